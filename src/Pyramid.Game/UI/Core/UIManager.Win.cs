using System.Collections;
using Pyramid.Engine.Delay;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Scene;

namespace Pyramid.Game.UI.Core;

// From the win animation to the win panel: the celebration, the interstitial, then the panel.
public sealed partial class UIManager
{
    private GameObject? go_winAni;
    private bool winAniMissing;

    /// <summary>The celebration shown after the win animation, built on first use; none without its template.</summary>
    public GameObject? Go_winAni
    {
        get
        {
            if (go_winAni is not null || winAniMissing) return go_winAni;
            var template = Templates.Get(UIPanelTemplates.WinAni);
            if (template is null)
            {
                winAniMissing = true;
                Log.Warning("the win celebration does not exist yet; the win panel follows at once");
                return null;
            }
            var go = Build(template, LayerWinAni);
            go_winAni = go;
            DelayManager.Instance.DelayCallBack(0, () => go.GetComponentInChildren<IWinAnimationCallback>(includeInactive: true)?.Callback.AddListener(WinUI));
            return go;
        }
    }

    /// <summary>The "You win!" celebration is on show.</summary>
    public bool IsCelebrating => go_winAni is { activeSelf: true };

    /// <summary>The win state's hand-over: every panel closes and the celebration plays.</summary>
    public void WinAni()
    {
        CloseAll();
        var celebration = Go_winAni;
        if (celebration is null)
        {
            WinUI();
            return;
        }
        celebration.SetActive(true);
    }

    /// <summary>The celebration has ended: the interstitial may show, then the win (or feedback) panel.</summary>
    public void WinUI()
    {
        DailyTasks?.LetButtonReact(true);
        go_winAni?.SetActive(false);
        Adverts?.ShowAfterWin();
        StartCoroutine(WaitItADOver());
    }

    public IEnumerator WaitItADOver()
    {
        while (Adverts?.IsShowingInterstitial ?? false) yield return null;
        // Without a feedback panel the player would be left with nothing to go on from.
        if ((Dialogs?.CanShowFeedback ?? false) && GetPanel(UIPanelType.feedback) is not null) Open(UIPanelType.feedback);
        else Open(UIPanelType.win);
    }
}
