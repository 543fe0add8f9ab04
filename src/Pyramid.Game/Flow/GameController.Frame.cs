using Pyramid.Game.Services;
using Pyramid.Game.UI.Core;
using Pyramid.Engine.Input;
using Pyramid.Game.Flow.States;
using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Flow;

// The frame loop, the keys, and pause, resume and quit.
public sealed partial class GameController
{
    private bool backKeyDown;
    private bool pointerDownThisFrame;

    protected override void Update()
    {
        if (Started)
        {
            var size = screen();
            if (size != ScreenSize && !SnapBackToLockedOrientation(size)) ChangeLayout();
            gameStateMachine!.OnUpdate();
            if (backKeyDown) GameServices.Instance.Panels.OnBackKey();
            if (PendingDealCode is { } code && CurrentState == GameState.Player)
            {
                PendingDealCode = null;
                PlayDealCodeOrSay(code);
            }
        }
        backKeyDown = false;
    }

    protected override void LateUpdate()
    {
        gameStateMachine?.OnLateUpdate();
        pointerDownThisFrame = false;
    }

    protected override void FixedUpdate() => gameStateMachine?.OnFixedUpdate();

    /// <summary>Orientation codes of the store: 1 and 2 portrait, 3 and 4 landscape.</summary>
    public static bool IsPortraitCode(int orientation) => orientation is 1 or 2;

    /// <summary>
    /// With the orientation locked, a window turned across the square is asked back to its old
    /// shape and keeps its layout; true when that happened.
    /// </summary>
    private bool SnapBackToLockedOrientation((int width, int height) size)
    {
        var data = DataManager.Instance;
        if (!data.SettingLockOrientation || Host is not { } host) return false;
        var portrait = size.height >= size.width;
        if (portrait == IsPortraitCode(data.SettingOrientation)) return false;
        host.RequestWindowSize(size.height, size.width);
        ScreenSize = size;
        return true;
    }

    /// <summary>Whether Enter pressed a focused button, so that it answers no question as well.</summary>
    public Func<bool>? EnterPressedButton { get; set; }

    /// <summary>Lets go of a selection on the table; true when there was one.</summary>
    public Func<bool>? CancelSelection { get; set; }

    /// <summary>The pointer went down somewhere (a tap skips the win animation).</summary>
    public void OnPointerDown() => pointerDownThisFrame = true;

    /// <summary>
    /// A key went down. Escape is the back key (handled in the next frame's update); Ctrl+N deals a
    /// new winnable deal (or continues from the win), only once the first deal is on the table.
    /// The bar's own keys (undo, hint, new game, stock) belong to the bar.
    /// Returns whether the key was used.
    /// </summary>
    public bool OnKeyDown(KeyCode key, KeyModifiers modifiers)
    {
        if (key == KeyCode.Escape)
        {
            // A card picked but not yet paired is let go before Escape means "back".
            if (Started && !GameServices.Instance.Panels.WhetherWindowDisplay && CancelSelection?.Invoke() == true)
                return true;
            backKeyDown = true;
            return true;
        }
        if (!Started) return false;
        var panels = GameServices.Instance.Panels;
        if (key == KeyCode.Enter && modifiers == KeyModifiers.None)
            return EnterPressedButton?.Invoke() == true || Accept(panels);
        if ((modifiers & KeyModifiers.Control) == 0) return false;
        switch (key)
        {
            case KeyCode.N:
                if (panels.GetTop() == nameof(UIPanelType.win))
                    GameServices.Instance.WinPanel.OnComClick();
                else if (!panels.WhetherWindowDisplay)
                    NewWinGame();
                return true;
            case KeyCode.C when modifiers == KeyModifiers.Control:
                CopyDealCode();
                return true;
            case KeyCode.W when modifiers == (KeyModifiers.Control | KeyModifiers.Shift) && WinKeyEnabled:
                WinAtOnce(panels);
                return true;
        }
        return false;
    }

    /// <summary>
    /// A development run's Ctrl+Shift+W: the deal in play counts as won now, with the cards where they
    /// are, so the win animation and the win panel can be reached (and measured) without playing.
    /// </summary>
    public bool WinKeyEnabled { get; set; }

    private void WinAtOnce(IPanelManager panels)
    {
        if (CurrentState != GameState.Player || panels.WhetherWindowDisplay) return;
        gameStateMachine?.ChangeState((uint)GameState.GameWin);
    }

    /// <summary>Enter answers the panel on top: "yes" to the question, "continue" on the win.</summary>
    private static bool Accept(IPanelManager panels)
    {
        if (panels.GetTop() == nameof(UIPanelType.win))
        {
            GameServices.Instance.WinPanel.OnComClick();
            return true;
        }
        return panels.AnswerYes();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            RequestedFrameRate = TargetFrameRate;
            if (Started) Startup?.CheckLanguage();
            return;
        }
        RequestedFrameRate = 1;
        if (!Started) return;
        using (DataManager.Instance.Store.BeginTransaction())
        {
            SaveGame();
            Events.RaiseSaving();
        }
        DataManager.Instance.Save();
    }

    protected override void OnApplicationQuit()
    {
        if (!Started) return;
        using (DataManager.Instance.Store.BeginTransaction())
        {
            Events.RaiseSaving();
            SaveGame();
        }
        DataManager.Instance.Save();
    }

    /// <summary>Writes the game in progress ("no game" once it is won).</summary>
    public void SaveGame() => DataManager.Instance.SaveGame();
}
