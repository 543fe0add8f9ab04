using Pyramid.Engine.Scene;
using Label = Pyramid.Engine.UI.Text;

namespace Pyramid.Engine.MonoGame.Tests.Languages;

/// <summary>Whether a label's text, as laid out after its own fitting rules, stays inside its box.</summary>
public static class LabelFit
{
    /// <summary>A line may reach a quarter of its height past the box: labels are drawn with room above and below.</summary>
    private const float HeightSlack = 0.25f;

    /// <summary>One line per label whose text is wider or taller than its box.</summary>
    public static IEnumerable<string> Misfits(IEnumerable<Label> labels, string where, Action? counted = null)
    {
        foreach (var label in labels)
        {
            if (!label.enabled || label.visibleText.Trim().Length == 0) continue;
            var lines = label.lines;
            if (lines.Count == 0) continue;
            counted?.Invoke();
            var rect = label.transform.rect;
            var width = lines.Max(l => l.width);
            var height = lines[^1].top + lines[^1].height;
            var lineHeight = lines.Max(l => l.height);
            if (width > rect.width + 1 || height > rect.height + (HeightSlack * lineHeight) + 1)
                yield return $"{where}: {PathOf(label.gameObject)} \"{label.text.Replace("\n", "\\n")}\" is {width:0}×{height:0} in {rect.width:0}×{rect.height:0}";
        }
    }

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t is not null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
