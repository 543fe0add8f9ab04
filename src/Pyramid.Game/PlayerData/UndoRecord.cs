using System.Globalization;
using Pyramid.Rules;

namespace Pyramid.Game.PlayerData;

/// <summary>
/// One saved undo-log record as plain data: a match ("0|indexL indexR") or a stock turn ("1|0",
/// "1|1" for a recycle). The table turns these into its own action objects.
/// </summary>
public readonly record struct UndoRecord(bool IsPlay, int IndexL, int IndexR, bool IsLoop)
{
    public const int StockTop = -1;
    public const int WasteTop = -2;
    public const int NoSecondCard = -3;

    public static UndoRecord Play(int indexL, int indexR) => new(true, indexL, indexR, false);

    public static UndoRecord Standby(bool isLoop) => new(false, 0, 0, isLoop);

    /// <summary>The record as the rules read it.</summary>
    public MoveRecord Record => IsPlay ? MoveRecord.Match(IndexL, IndexR) : MoveRecord.StockTurn(IsLoop);

    /// <summary>The record text of the undo log.</summary>
    public string ToData() => IsPlay
        ? string.Format(CultureInfo.InvariantCulture, "{0}|{1} {2}", 0, IndexL, IndexR)
        : string.Format(CultureInfo.InvariantCulture, "{0}|{1}", 1, IsLoop ? 1 : 0);
}
