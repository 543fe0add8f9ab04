/*
 * Gives sprites a texture size without any pixels behind it.
 */
using Pyramid.Engine.Rendering;

namespace Pyramid.Engine.Tests.Rendering;

public sealed record FakeTexture(int Width, int Height) : ITexture;
