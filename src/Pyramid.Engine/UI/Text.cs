using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Text;

namespace Pyramid.Engine.UI;

/// <summary>
/// A label. Rich text (on by default) understands colour, size, bold, italic and inline picture
/// quads; pictures come from <see cref="quadSprites"/>, else from the scene's lookup. Measuring
/// uses the scene's text measurer, so layout works without a GPU.
/// </summary>
public partial class Text : Graphic, ILayoutElement
{
    private string textValue = string.Empty;
    private int fontSizeValue = 14;
    private FontStyle fontStyleValue;
    private TextAnchor alignmentValue = TextAnchor.UpperLeft;
    private bool richTextValue = true;
    private HorizontalWrapMode horizontalOverflowValue = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalOverflowValue = VerticalWrapMode.Overflow;
    private float lineSpacingValue = 1f;
    private bool bestFitValue;
    private int minSizeValue = 10;
    private int maxSizeValue = 40;
    private float quadOffsetYValue;
    private Func<QuadTag, Sprite?>? quadSpritesValue;

    public string text
    {
        get => textValue;
        set { value ??= string.Empty; if (textValue != value) { textValue = value; OnTextChanged(); } }
    }

    public int fontSize
    {
        get => fontSizeValue;
        set { if (fontSizeValue != value) { fontSizeValue = value; OnTextChanged(); } }
    }

    /// <summary>Bold is measured and drawn as regular text by the headless measurer.</summary>
    public FontStyle fontStyle
    {
        get => fontStyleValue;
        set { if (fontStyleValue != value) { fontStyleValue = value; OnTextChanged(); } }
    }

    public TextAnchor alignment
    {
        get => alignmentValue;
        set { if (alignmentValue != value) { alignmentValue = value; OnVisualChanged(); } }
    }

    public bool richText
    {
        get => richTextValue;
        set { if (richTextValue != value) { richTextValue = value; OnTextChanged(); } }
    }

    public bool supportRichText { get => richText; set => richText = value; }

    public HorizontalWrapMode horizontalOverflow
    {
        get => horizontalOverflowValue;
        set { if (horizontalOverflowValue != value) { horizontalOverflowValue = value; OnTextChanged(); } }
    }

    /// <summary>Overflow by default, so a label a little shorter than its line height still shows.</summary>
    public VerticalWrapMode verticalOverflow
    {
        get => verticalOverflowValue;
        set { if (verticalOverflowValue != value) { verticalOverflowValue = value; OnTextChanged(); } }
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing
    {
        get => lineSpacingValue;
        set { if (lineSpacingValue != value) { lineSpacingValue = value; OnTextChanged(); } }
    }

    /// <summary>Shrinks the font, from <see cref="resizeTextMaxSize"/> down to <see cref="resizeTextMinSize"/>, until the text fits.</summary>
    public bool resizeTextForBestFit
    {
        get => bestFitValue;
        set { if (bestFitValue != value) { bestFitValue = value; OnTextChanged(); } }
    }

    public int resizeTextMinSize
    {
        get => minSizeValue;
        set { if (minSizeValue != value) { minSizeValue = value; OnTextChanged(); } }
    }

    public int resizeTextMaxSize
    {
        get => maxSizeValue;
        set { if (maxSizeValue != value) { maxSizeValue = value; OnTextChanged(); } }
    }

    /// <summary>Moves inline pictures down by this fraction of their drawn height (negative: up).</summary>
    public float quadOffsetY
    {
        get => quadOffsetYValue;
        set { if (quadOffsetYValue != value) { quadOffsetYValue = value; OnVisualChanged(); } }
    }

    /// <summary>Pictures for this label's quad tags; null falls back to the scene's lookup.</summary>
    public Func<QuadTag, Sprite?>? quadSprites
    {
        get => quadSpritesValue;
        set { quadSpritesValue = value; OnVisualChanged(); }
    }

    public override Color color
    {
        get => base.color;
        set { if (base.color != value) { base.color = value; InvalidateLayout(); } }
    }

    /// <summary>Width of the text on one line per line feed, without wrapping.</summary>
    public float preferredWidth => Layout(fontSizeValue, float.PositiveInfinity).width;

    /// <summary>Height of the text wrapped at the current width (when wrapping).</summary>
    public float preferredHeight => Layout(fontSizeValue, WrapWidth).height;

    /// <summary>The font size used after best fit.</summary>
    public float resolvedFontSize => Current().size;

    /// <summary>The lines as currently laid out in the rectangle.</summary>
    public IReadOnlyList<TextLine> lines => Current().layout.Lines;

    /// <summary>The text with every tag removed, as the player reads it.</summary>
    public string visibleText => string.Concat(RichTextParser.Parse(textValue, fontSizeValue, color, richTextValue).Select(r => r.text));

    private float WrapWidth => horizontalOverflowValue == HorizontalWrapMode.Wrap ? Math.Max(0, transform.rect.width) : float.PositiveInfinity;

    private void OnTextChanged()
    {
        InvalidateLayout();
        if (gameObject is null) return;
        foreach (var component in gameObject.Components)
            if (component is ContentSizeFitter fitter) fitter.SetDirty();
        if (transform.parent?.gameObject.GetComponent<LayoutGroup>() is { } group) group.SetDirty();
    }
}
