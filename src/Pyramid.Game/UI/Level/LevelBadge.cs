using System.Globalization;
using System.Numerics;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.UI.Win;

namespace Pyramid.Game.UI.Level;

/// <summary>
/// The number plate on the level badge, shared by the level panel, the level-up panel and the
/// experience bar: none below the first long band, plates 0–2 with a single digit up to badge
/// number 29, then plate 3 with the number above 30, shrunk to fit when it has several digits.
/// </summary>
public static class LevelBadge
{
    /// <summary>The width a number of two or more digits is fitted into, in canvas units.</summary>
    public const float NumberWidth = 65;

    /// <summary>The plate and the number shown for badge number <paramref name="n"/>; none when no plate shows.</summary>
    public static (int plate, int number)? Plate(int n)
    {
        if (n <= 0) return null;
        if (n < 30) return (n / 10, n % 10);
        return (3, n - 30);
    }

    /// <summary>Shows the current level's plate and number on the given pieces.</summary>
    public static void Apply(Image? numberBg, CanvasGroup? numberCg, Text? numberText)
    {
        var plate = Plate(DataManager.Instance.GetLevelNumberIndex());
        if (numberCg is not null) numberCg.alpha = plate is null ? 0 : 1;
        if (plate is not { } p) return;
        if (numberBg is not null && ResourceManager.Instance is { } res) numberBg.sprite = res.GetLevelNumberBg(p.plate);
        if (numberText is null) return;
        var shown = p.number.ToString(CultureInfo.InvariantCulture);
        numberText.text = shown;
        var scale = 1f;
        if (shown.Length >= 2)
        {
            var width = numberText.preferredWidth;
            if (width > 0) scale = NumberWidth / width;
        }
        numberText.transform.localScale = new Vector3(scale, scale, 1);
    }

    /// <summary>The badge built at its full size (200 units) and scaled by <paramref name="scale"/>: the logo with its number plate.</summary>
    public static BadgeView Build(RectTransform parent, Vector2 position, float scale)
    {
        var group = RewardWidgets.Box(parent, "Badge", new Vector2(200), position);
        group.localScale = new Vector3(scale, scale, 1);
        var logo = RewardWidgets.Picture(group, "Logo", ResourceManager.Instance?.GetLevelLogo(0), new Vector2(200));
        var plate = RewardWidgets.Picture(group, "NumberBg", null, new Vector2(112, 50), new Vector2(0, -82));
        var cg = RewardWidgets.Faded(plate.gameObject);
        var number = RewardWidgets.Label(plate.transform, "Number", "", 40, Color.white, new Vector2(110, 50));
        number.fontStyle = FontStyle.Bold;
        return new BadgeView(group, logo, plate, cg, number);
    }
}
