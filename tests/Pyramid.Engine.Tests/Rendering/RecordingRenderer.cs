/*
 * Implements IRenderer by appending one Call per method to a single list, so the order across
 * quads, texts and clips is kept.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;

namespace Pyramid.Engine.Tests.Rendering;

/// <summary>Keeps every draw call in order so a test can look at what would be on screen.</summary>
public sealed class RecordingRenderer : IRenderer
{
    /// <summary>
    /// One shape serves all kinds; values that a kind does not use stay at the neutral ones from
    /// Make.
    /// </summary>
    public sealed record Call(string kind, ITexture? texture, Quad quad, string text, float size, Color color, Matrix3x2 transform,
        (float left, float bottom, float right, float top) clip);

    public List<Call> Calls { get; } = new();
    /// <summary>
    /// Filtered afresh on each enumeration, so it also shows calls recorded later.
    /// </summary>
    public IEnumerable<Call> Quads => Calls.Where(c => c.kind == "quad");
    public IEnumerable<Call> Texts => Calls.Where(c => c.kind == "text");

    /// <summary>
    /// The size and clear colour are not kept, so a test cannot check them here.
    /// </summary>
    public void BeginFrame(int width, int height, Color clearColor) => Calls.Add(Make("begin"));
    public void DrawQuad(ITexture? texture, in Quad quad) => Calls.Add(Make("quad") with { texture = texture, quad = quad, color = quad.color });
    public void DrawText(string text, float fontSize, Color color, in Matrix3x2 transform) =>
        Calls.Add(Make("text") with { text = text, size = fontSize, color = color, transform = transform });
    public void PushClip(float left, float bottom, float right, float top) => Calls.Add(Make("push") with { clip = (left, bottom, right, top) });
    public void PopClip() => Calls.Add(Make("pop"));
    public void EndFrame() => Calls.Add(Make("end"));

    /// <summary>
    /// Callers fill in their own values through "with", which copies the record.
    /// </summary>
    private static Call Make(string kind) => new(kind, null, default, "", 0, default, Matrix3x2.Identity, default);
}
