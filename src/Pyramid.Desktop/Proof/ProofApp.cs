/*
 * Shows an interactive card table on the engine's hosting, input and rendering interfaces. The
 * constructor paints the textures and deals two sets of cards: the table, which can be dragged,
 * and a separate 52 for the spinning show, so spinning leaves the table as it was. Input handlers
 * change cards and set dirty, Tick advances animations and the spin, and Draw paints whichever set
 * is active. World coordinates have their origin in the middle of the view with y up. The order of
 * the table list is the stacking order: the last card is on top.
 */
using System.Numerics;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Input;
using Pyramid.Engine.MonoGame.Hosting;
using Pyramid.Engine.Rendering;
using Color = Pyramid.Engine.Mathematics.Color;

namespace Pyramid.Desktop.Proof;

/// <summary>
/// Temporary proof of the backend: a felt table with a pyramid of cards painted by our own code.
/// Drag any card; click the card at the bottom to flip it and slide it across; Space sets all
/// 52 cards spinning round the table.
/// </summary>
public sealed class ProofApp : IHostedApp, IInputSink
{
    private const float ClickTolerance = 4f;
    private const float PerspectiveDistance = 900f;
    private static readonly string[] rankNames = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    private readonly ITexture felt;
    private readonly ITexture face;
    private readonly ITexture back;
    private readonly ITexture[] pips;
    private readonly List<ProofCard> table = [];
    private readonly List<ProofCard> stock = [];
    private readonly List<ProofCard> spinning = [];
    private readonly ProofCard showcase;
    private int width = 1280;
    private int height = 720;
    private float cardWidth;
    private float cardHeight;
    /// <summary>
    /// Asks for one redraw after a change; Draw clears it.
    /// </summary>
    private bool dirty = true;
    private bool spin;
    private float spinTime;
    private ProofCard? dragged;
    /// <summary>
    /// Card centre minus pointer at the press, so the card does not jump to the pointer.
    /// </summary>
    private Vector2 dragOffset;
    private Vector2 pressedAt;
    private bool showcaseOnLeft = true;

    public ProofApp(HostServices services)
    {
        var graphics = services.Graphics;
        const int textureWidth = 168, textureHeight = 236, pipSize = 96;
        felt = graphics.CreateTexture(256, 256, CardPainter.Felt(256));
        face = graphics.CreateTexture(textureWidth, textureHeight, CardPainter.CardFace(textureWidth, textureHeight));
        back = graphics.CreateTexture(textureWidth, textureHeight, CardPainter.CardBack(textureWidth, textureHeight));
        pips = Enum.GetValues<ProofSuit>().Select(s => graphics.CreateTexture(pipSize, pipSize, CardPainter.Pip(s, pipSize))).ToArray();

        // Runs through the suits 13 ranks at a time: i = 0 is rank 1 of the first suit, i = 51 is
        // rank 13 of the last. The pyramid takes 28 cards (1 + 2 + … + 7), the stock the next
        // three, the showcase the last one.
        var deck = Enumerable.Range(0, 52).Select(i => new ProofCard(i % 13 + 1, (ProofSuit)(i / 13), Vector2.Zero)).ToList();
        table.AddRange(deck.Take(28));
        stock.AddRange(deck.Skip(28).Take(3));
        foreach (var card in stock) card.Flip = MathF.PI;
        showcase = deck[51];
        // Stock and showcase join the table as well, so they are drawn, animated and draggable
        // like the pyramid's cards.
        table.AddRange(stock);
        table.Add(showcase);
        spinning.AddRange(Enumerable.Range(0, 52).Select(i => new ProofCard(i % 13 + 1, (ProofSuit)(i / 13), Vector2.Zero)));
        // Must follow the dealing, because it indexes the table and uses the showcase.
        Layout();
    }

    public IInputSink Input => this;

    /// <summary>
    /// A spin or a running animation changes the picture without setting dirty, so each is asked
    /// about separately.
    /// </summary>
    public bool NeedsRedraw => dirty || spin || table.Any(c => c.IsAnimating);

    public double? SecondsUntilNextWake => null;

    public void Resize(int width, int height)
    {
        this.width = width;
        this.height = height;
        Layout();
        dirty = true;
    }

    public void Tick(float deltaSeconds)
    {
        // Table animations go on even while the spinning cards are shown instead.
        foreach (var card in table) card.Advance(deltaSeconds);
        if (!spin) return;
        // Grows only during a spin, so a later spin continues where the last one stopped.
        spinTime += deltaSeconds;
        var radiusX = width * 0.36f;
        var radiusY = height * 0.3f;
        for (var i = 0; i < spinning.Count; i++)
        {
            // Spreads the cards evenly round the ellipse: card 13 of 52 starts a quarter turn on.
            // At 0.6 radians a second a round takes about 10.5 seconds.
            var phase = i / (float)spinning.Count * MathF.Tau;
            var angle = phase + spinTime * 0.6f;
            var card = spinning[i];
            card.Position = new Vector2(MathF.Cos(angle) * radiusX, MathF.Sin(angle) * radiusY);
            card.Rotation = angle + spinTime;
            card.Flip = spinTime * 1.5f + phase;
        }
    }

    public void Draw(IRenderer renderer)
    {
        dirty = false;
        renderer.BeginFrame(width, height, new Color(0.02f, 0.2f, 0.09f));
        float l = -width / 2f, r = width / 2f, t = height / 2f, b = -height / 2f;
        renderer.DrawQuad(felt, Quad.Full(new(l, t), new(r, t), new(r, b), new(l, b), Color.white));
        renderer.DrawText("Pyramid Thirteen", height * 0.036f, new Color(1, 1, 1, 0.85f),
            Matrix3x2.CreateTranslation(l + 18, t - 14));
        foreach (var card in spin ? spinning : table)
            DrawCard(renderer, card);
        renderer.EndFrame();
    }

    public void Pause() { }

    public void Resume() => dirty = true;

    public void Quit() { }

    public void PointerDown(Vector2 worldPosition)
    {
        pressedAt = worldPosition;
        if (spin) return;
        // Searches from the end of the list, so the topmost of overlapping cards is picked.
        for (var i = table.Count - 1; i >= 0; i--)
        {
            var card = table[i];
            if (MathF.Abs(worldPosition.X - card.Position.X) > cardWidth / 2 ||
                MathF.Abs(worldPosition.Y - card.Position.Y) > cardHeight / 2) continue;
            dragged = card;
            dragOffset = card.Position - worldPosition;
            // Moving the card to the end draws it above the others and lets the next press find it
            // first.
            table.RemoveAt(i);
            table.Add(card);
            dirty = true;
            return;
        }
    }

    public void PointerMove(Vector2 worldPosition)
    {
        if (dragged == null) return;
        dragged.Position = worldPosition + dragOffset;
        dirty = true;
    }

    public void PointerUp(Vector2 worldPosition)
    {
        if (dragged == null) return;
        var card = dragged;
        dragged = null;
        // Compares only the press and release points, so a showcase card dragged away and brought
        // back within 4 units still counts as clicked. Any other release slides the card home.
        if (card == showcase && Vector2.Distance(worldPosition, pressedAt) <= ClickTolerance)
        {
            showcaseOnLeft = !showcaseOnLeft;
            card.Home = ShowcaseSlot();
            // Past a quarter turn the card counts as back up and turns to the face; otherwise it
            // turns to the back.
            card.Animate(card.Home, card.Flip < MathF.PI / 2 ? MathF.PI : 0, 0.6f);
        }
        else
        {
            card.Animate(card.Home, card.Flip, 0.3f);
        }
        dirty = true;
    }

    public void KeyDown(KeyCode key, KeyModifiers modifiers)
    {
        if (key != KeyCode.Space) return;
        spin = !spin;
        dirty = true;
    }

    public void FilesDropped(IReadOnlyList<string> paths) { }

    private void Layout()
    {
        // Sizes follow the view's height: at 720 a card is 115.2 high and about 81.8 wide.
        cardHeight = height * 0.16f;
        cardWidth = cardHeight * 0.71f;
        var top = height / 2f - height * 0.14f;
        var index = 0;
        for (var row = 0; row < 7; row++)
        for (var column = 0; column <= row; column++)
        {
            // Centres each row on x = 0: in the last row, column 0 sits three steps left, about
            // -252.7 at height 720. Rows are half a card apart, so each covers the lower half of
            // the one above.
            var x = (column - row / 2f) * cardWidth * 1.03f;
            var y = top - row * cardHeight * 0.5f;
            table[index++].Home = new Vector2(x, y);
        }
        for (var i = 0; i < stock.Count; i++)
            stock[i].Home = new Vector2(-cardWidth * 4.2f + i * 3, -height / 2f + cardHeight * 0.75f + i * 2);
        showcase.Home = ShowcaseSlot();
        // Resting cards jump to their new home. A dragged card stays under the pointer and slides
        // to the new home on release.
        foreach (var card in table)
            if (!card.IsAnimating && card != dragged) card.Position = card.Home;
    }

    private Vector2 ShowcaseSlot() =>
        new((showcaseOnLeft ? -1 : 1) * cardWidth * 0.8f, -height / 2f + cardHeight * 0.75f);

    private void DrawCard(IRenderer renderer, ProofCard card)
    {
        var cos = MathF.Cos(card.Flip);
        var sin = MathF.Sin(card.Flip);
        var rotation = Matrix3x2.CreateRotation(card.Rotation);
        // Maps a point on the card, relative to its centre, to the table. x * sin is its depth:
        // with the card edge-on and 40.9 from the axis, the near side is scaled by 900 / 859.1 =
        // 1.048 and the far side by 0.957. Face up, the factor is 1.
        Vector2 Map(float x, float y)
        {
            // Turn about the card's vertical axis, project with a little perspective, then place.
            var f = PerspectiveDistance / (PerspectiveDistance - x * sin);
            return Vector2.Transform(new Vector2(x * cos * f, y * f), rotation) + card.Position;
        }

        float hw = cardWidth / 2, hh = cardHeight / 2;
        // The cosine's sign also holds for spinning cards, whose Flip grows past π.
        var faceUp = cos >= 0;
        // Past a quarter turn the card's left edge appears on the right, so the texture's u is
        // swapped to keep the back from being mirrored.
        var quad = new Quad(Map(-hw, hh), Map(hw, hh), Map(hw, -hh), Map(-hw, -hh),
            faceUp ? new(0, 0) : new(1, 0), faceUp ? new(1, 0) : new(0, 0),
            faceUp ? new(1, 1) : new(0, 1), faceUp ? new(0, 1) : new(1, 1), Color.white);
        renderer.DrawQuad(faceUp ? face : back, quad);
        if (!faceUp) return;

        var pip = pips[(int)card.Suit];
        var s = cardWidth * 0.28f;
        // Sits a tenth of the half-height below the centre.
        renderer.DrawQuad(pip, Quad.Full(Map(-s, s - hh * 0.1f), Map(s, s - hh * 0.1f), Map(s, -s - hh * 0.1f), Map(-s, -s - hh * 0.1f), Color.white));
        var small = cardWidth * 0.1f;
        var cx = -hw + cardWidth * 0.16f;
        var cy = hh - cardHeight * 0.3f;
        renderer.DrawQuad(pip, Quad.Full(Map(cx - small, cy + small), Map(cx + small, cy + small), Map(cx + small, cy - small), Map(cx - small, cy - small), Color.white));

        var red = card.Suit is ProofSuit.Heart or ProofSuit.Diamond;
        var ink = red ? new Color(0.82f, 0.1f, 0.12f) : new Color(0.1f, 0.1f, 0.12f);
        // One-unit steps from the text's corner, mapped like the card, become the text's axes, so
        // the rank turns and narrows with the card. Unturned, they are (1, 0) and (0, 1).
        var origin = Map(-hw + cardWidth * 0.07f, hh - cardHeight * 0.03f);
        var axisX = Map(-hw + cardWidth * 0.07f + 1, hh - cardHeight * 0.03f) - origin;
        var axisY = Map(-hw + cardWidth * 0.07f, hh - cardHeight * 0.03f + 1) - origin;
        var text = new Matrix3x2(axisX.X, axisX.Y, axisY.X, axisY.Y, origin.X, origin.Y);
        renderer.DrawText(rankNames[card.Rank - 1], cardHeight * 0.17f, ink, text);
    }
}
