using Pyramid.Engine.Input;
using Pyramid.Game.Flow.States;
using Pyramid.Game.PlayerData;
using Pyramid.Game.UI;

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
            if (size != ScreenSize) ChangeLayout();
            gameStateMachine!.OnUpdate();
            if (backKeyDown) OnBackKey();
        }
        backKeyDown = false;
    }

    protected override void LateUpdate()
    {
        gameStateMachine?.OnLateUpdate();
        pointerDownThisFrame = false;
    }

    protected override void FixedUpdate() => gameStateMachine?.OnFixedUpdate();

    /// <summary>The pointer went down somewhere (a tap skips the win animation).</summary>
    public void OnPointerDown() => pointerDownThisFrame = true;

    /// <summary>
    /// A key went down. Escape is the back key (handled in the next frame's update); Ctrl+Z undoes
    /// and Ctrl+N deals a new winnable deal, both only once the first deal is on the table.
    /// Returns whether the key was used.
    /// </summary>
    public bool OnKeyDown(KeyCode key, KeyModifiers modifiers)
    {
        if (key == KeyCode.Escape)
        {
            backKeyDown = true;
            return true;
        }
        if (!Started || (modifiers & KeyModifiers.Control) == 0) return false;
        switch (key)
        {
            case KeyCode.Z:
                game.Undo();
                return true;
            case KeyCode.N:
                if (!UIManager.Instance.WhetherWindowDisplay || UIManager.Instance.GetTop() == UIPanelType.win)
                {
                    UIManager.Instance.CloseAll();
                    NewWinGame();
                }
                return true;
        }
        return false;
    }

    private void OnBackKey()
    {
        var panels = UIManager.Instance;
        if (!panels.WhetherWindowDisplay)
        {
            panels.Confirm("您确定要退出吗？", () => Hooks.Quit?.Invoke());
            return;
        }
        var top = panels.GetTop();
        if (top is UIPanelType.update or UIPanelType.reward or UIPanelType.previewthem) return;
        if (CurrentState == GameState.FirstSendCardState && top == UIPanelType.noviceguide) return;
        switch (top)
        {
            case UIPanelType.win:
                Services.UIWinPanel.Instance.OnComClick();
                panels.Close();
                break;
            case UIPanelType.newthemtip:
                panels.Close();
                if (!DataManager.Instance.OpenedTheme && DataManager.Instance.RealPlayCount == 4)
                    panels.Open(UIPanelType.themtip);
                break;
            default:
                panels.Close();
                break;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            RequestedFrameRate = targetFrameRate;
            if (Started) Hooks.CheckLanguage?.Invoke();
            return;
        }
        RequestedFrameRate = 1;
        if (!Started) return;
        SaveGame();
        Hooks.DailySave?.Invoke();
        DataManager.Instance.Save();
    }

    protected override void OnApplicationQuit()
    {
        if (!Started) return;
        Hooks.DailySave?.Invoke();
        SaveGame();
        DataManager.Instance.Save();
    }

    /// <summary>Writes the game in progress ("no game" once it is won).</summary>
    public void SaveGame() => DataManager.Instance.SaveGame();
}
