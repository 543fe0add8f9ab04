namespace Pyramid.Game.UI.Core;

/// <summary>
/// The kinds of panel. The value names are also the template names the panels are registered
/// under. 9 and 10 name no panel; `rule`, `magiccount`, `magicshop`, `usemagic` and `test` are
/// never opened.
/// </summary>
public enum UIPanelType
{
    settings = 0,
    newgame = 1,
    rule = 2,
    theme = 3,
    statistics = 4,
    mask = 5,
    win = 6,
    hintnewgame = 7,
    feedback = 8,
    noviceguide = 11,
    confirm = 12,
    coincount = 13,
    showres = 14,
    getcoin = 15,
    magiccount = 16,
    magicshop = 17,
    usemagic = 18,
    feedback1 = 19,
    feedback2 = 20,
    themtip = 21,
    newgametip = 22,
    statisticstip = 23,
    newthemtip = 24,
    previewthem = 25,
    level = 26,
    updatelevel = 27,
    xpstate = 28,
    dailytask = 29,
    confirm2 = 30,
    dailytaskhelp = 31,
    newgamewarning = 32,
    update = 33,
    reward = 34,
    test = 35,

    /// <summary>The game's own privacy text, opened from the settings.</summary>
    privacy = 36,

    /// <summary>The deal's code and the entry of another one.</summary>
    dealcode = 40,

    /// <summary>The history of deals, opened from the statistics.</summary>
    history = 41,

    /// <summary>The list of every key (F1 or "?").</summary>
    shortcuts = 45,
}
