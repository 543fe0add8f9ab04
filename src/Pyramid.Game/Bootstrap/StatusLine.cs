/*
 * Shows the running score, time, moves and deal kind on one text line, with a prompt line beneath
 * it. The flow pushes numbers in through the setters, which only store them; LateUpdate turns them
 * into text every frame, so a new value appears without any further call. The deal kind, the top
 * panel and the language are read afresh each frame instead, so a language change shows by itself.
 * Wording goes through Translate, which falls back to English.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;

namespace Pyramid.Game.Bootstrap;

/// <summary>
/// Score, time and moves as one line of text across the top of the window, with the kind of
/// deal, and below it what the window is waiting for (the leave question, a won deal). It
/// stands in for the top bar and the two panels until they exist.
/// </summary>
public sealed class StatusLine : Component, ITopPanel
{
    private Text line = null!;
    private Text prompt = null!;
    private int score;
    private int moves;
    private int seconds;
    /// <summary>
    /// Window size the labels were last placed for; it starts at (0, 0), so the first frame with a
    /// real window size does the layout.
    /// </summary>
    private (int w, int h) laidOut;

    public static StatusLine Create(Scene scene)
    {
        var go = scene.CreateObject("StatusLine");
        return go.AddComponent<StatusLine>();
    }

    protected override void Awake()
    {
        line = Label("line", TextAnchor.MiddleLeft);
        prompt = Label("prompt", TextAnchor.MiddleCenter);
    }

    private Text Label(string labelName, TextAnchor anchor)
    {
        var go = scene.CreateObject(labelName, transform);
        var text = go.AddComponent<Text>();
        text.alignment = anchor;
        text.color = Color.white;
        // Keeps the labels out of pointer hits, so they don't block what lies beneath them.
        text.raycastTarget = false;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    public void SetScoreText(int value) => score = value;

    public void SetMoveText(int value) => moves = value;

    public void SetTimeText(int value) => seconds = value;

    protected override void LateUpdate()
    {
        var w = scene.ScreenWidth;
        var h = scene.ScreenHeight;
        if ((w, h) != laidOut)
        {
            laidOut = (w, h);
            // The shorter side sets the font size, held to 12..40: 1920x1080 gives 1080 * 0.035 =
            // 37.8, cut to 37.
            var size = (int)Math.Clamp(Math.Min(w, h) * 0.035f, 12, 40);
            line.fontSize = size;
            prompt.fontSize = size;
            line.transform.sizeDelta = new Vector2(w - 2 * size, size * 1.6f);
            line.transform.localPosition = new Vector3(0, h / 2f - size * 1.2f, 0);
            prompt.transform.sizeDelta = new Vector2(w - 2 * size, size * 1.6f);
            // The centres lie 1.7 font sizes apart and each label is 1.6 high, so the two lines
            // never overlap.
            prompt.transform.localPosition = new Vector3(0, h / 2f - size * 2.9f, 0);
        }
        line.text = Text();
        prompt.text = Prompt();
    }

    /// <summary>The line as shown, e.g. "Score: 150   Time: 01:05   Moves: 7   Winnable Deal".</summary>
    public string Text()
    {
        var mode = FlowServices.Instance.ModeTip is StandInModeTip tip ? tip.Text : StandInModeTip.TextOf(DataManager.Instance.Mode);
        return string.Join("   ",
            Format("分数:", "Score: {0}", score),
            Format("时间:", "Time: {0}:{1}", (seconds / 60).ToString("00"), (seconds % 60).ToString("00")),
            Format("移动:", "Moves: {0}", moves),
            Translate(mode, ModeName(DataManager.Instance.Mode)));
    }

    private static string ModeName(DataManager.GameMode mode) => mode switch
    {
        DataManager.GameMode.Daily => "Daily Challenge",
        DataManager.GameMode.Random => "Random Deal",
        _ => "Winnable Deal",
    };

    private static string Prompt()
    {
        var panels = FlowServices.Instance.Panels;
        return panels.GetTop() switch
        {
            StandInPanelManager.ConfirmPanel => Translate("您确定要退出吗？", "Are you sure you want to quit?") + "   (Enter / Esc)",
            StandInPanelManager.Win => "You won!   Enter: next deal",
            _ => "",
        };
    }

    private static string Format(string key, string fallback, params object[] args)
    {
        var format = Translate(key, fallback);
        try
        {
            return string.Format(format, args);
        }
        catch (FormatException)
        {
            return string.Format(fallback, args);
        }
    }

    private static string Translate(string key, string fallback)
    {
        var text = LanguageManager.Instance is { HaveData: true } language ? language.GetString(key) : key;
        // Text equal to its key counts as untranslated, which also covers having no language data
        // loaded.
        return text == key ? fallback : text;
    }
}
