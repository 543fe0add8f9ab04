namespace Pyramid.Game.Flow.States;

/// <summary>The registration ids of the ten states of a deal.</summary>
public enum GameState : uint
{
    Init = 0,
    InitSendCardState = 1,
    DataSendCardState = 2,
    FirstSendCardState = 3,
    Player = 4,
    PushRound = 5,
    NextStandby = 6,
    GameWin = 7,
    PushAll = 8,
    Undo = 9,
    Redo = 10,
}
