using System.Runtime.InteropServices;

namespace Pyramid.Engine.MonoGame.Native;

/// <summary>
/// The few OpenGL calls MonoGame does not expose, looked up through SDL in the current context.
/// Used to copy the cached layer into the window with a framebuffer blit, which software drivers
/// do as a plain memory copy instead of shading every pixel.
/// </summary>
internal static unsafe class GlNative
{
    private const int FramebufferBinding = 0x8CA6;
    private const int ReadFramebuffer = 0x8CA8;
    private const int ReadFramebufferBinding = 0x8CAA;
    private const int ColorBufferBit = 0x4000;
    private const int Nearest = 0x2600;
    private const int ScissorTest = 0x0C11;
    private const int Framebuffer = 0x8D40;
    private const int ColorAttachment0 = 0x8CE0;
    private const int AttachmentObjectType = 0x8CD0;
    private const int AttachmentObjectName = 0x8CD1;
    private const int Texture = 0x1702;
    private const int Texture2D = 0x0DE1;
    private const int TextureBinding2D = 0x8069;
    private const int Rgba = 0x1908;
    private const int Bgra = 0x80E1;
    private const int UnsignedByte = 0x1401;

    private static delegate* unmanaged<int, int*, void> getIntegerv;
    private static delegate* unmanaged<int, byte> isEnabled;
    private static delegate* unmanaged<int, void> enable;
    private static delegate* unmanaged<int, void> disable;
    private static delegate* unmanaged<int, int, void> bindFramebuffer;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> blitFramebuffer;
    private static delegate* unmanaged<int, int, int, int*, void> getAttachmentParameteriv;
    private static delegate* unmanaged<int, int, void> bindTexture;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texImage2D;
    private static delegate* unmanaged<int> getError;
    private static bool looked;

    /// <summary>True when the context has framebuffer blits; call with the context current.</summary>
    public static bool Available
    {
        get
        {
            if (!looked) Lookup();
            return blitFramebuffer != null;
        }
    }

    /// <summary>The framebuffer object MonoGame has bound for drawing.</summary>
    public static int BoundFramebuffer()
    {
        int id;
        getIntegerv(FramebufferBinding, &id);
        return id;
    }

    /// <summary>
    /// Copies the <paramref name="width"/>×<paramref name="height"/> colour picture of MonoGame render
    /// target framebuffer <paramref name="source"/> over the whole window, unscaled and unclipped.
    /// MonoGame keeps render targets upside down in GL terms, so the copy turns rows over; drivers
    /// that keep the window top row first then see the same row order on both sides and copy memory.
    /// </summary>
    public static void CopyFrom(int source, int width, int height) => CopyFrom(source, width, height, turnRows: true);

    /// <summary>
    /// Copies framebuffer <paramref name="source"/> over the bound draw target of the same size; rows are turned
    /// over for the window (see above) and kept as they are between two render targets.
    /// </summary>
    public static void CopyFrom(int source, int width, int height, bool turnRows) =>
        CopyArea(source, width, height, 0, 0, width, height, turnRows);

    /// <summary>
    /// Copies the area at (<paramref name="x"/>, <paramref name="y"/>) of size <paramref name="w"/>×<paramref name="h"/>
    /// (pixels, top row 0) of render target framebuffer <paramref name="source"/> to the same place of the bound draw
    /// target; both are <paramref name="width"/>×<paramref name="height"/>.
    /// </summary>
    public static void CopyArea(int source, int width, int height, int x, int y, int w, int h, bool turnRows)
    {
        int read;
        getIntegerv(ReadFramebufferBinding, &read);
        var scissored = isEnabled(ScissorTest) != 0;
        if (scissored) disable(ScissorTest);
        bindFramebuffer(ReadFramebuffer, source);
        // A render target keeps the picture's top row first; the window keeps its bottom row first.
        if (turnRows)
            blitFramebuffer(x, y + h, x + w, y, x, height - y - h, x + w, height - y, ColorBufferBit, Nearest);
        else
            blitFramebuffer(x, y, x + w, y + h, x, y, x + w, y + h, ColorBufferBit, Nearest);
        bindFramebuffer(ReadFramebuffer, read);
        if (scissored) enable(ScissorTest);
    }

    /// <summary>
    /// Gives the texture of the bound render target the window's blue-first pixel order, so a blit
    /// between them is a straight copy. False (and the target unchanged) when that is not possible.
    /// </summary>
    public static bool UseWindowPixelOrder(int width, int height)
    {
        if (!Available || getAttachmentParameteriv == null || bindTexture == null || texImage2D == null || getError == null)
            return false;
        while (getError() != 0) { }
        int type, texture;
        getAttachmentParameteriv(Framebuffer, ColorAttachment0, AttachmentObjectType, &type);
        if (type != Texture) return false;
        getAttachmentParameteriv(Framebuffer, ColorAttachment0, AttachmentObjectName, &texture);
        return SpecifyBlueFirst(texture, width, height, null);
    }

    private static readonly System.Reflection.FieldInfo? textureName =
        typeof(Microsoft.Xna.Framework.Graphics.Texture).GetField("glTexture",
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);

    /// <summary>
    /// Replaces the pixels of <paramref name="texture"/> with <paramref name="bgra"/> (blue, green, red, alpha), so
    /// that the driver keeps it blue first: Mesa's software rasterizer draws axis-aligned pictures of that order into a
    /// blue-first window on a fast path, and all other pictures on its general one. Call on the GL thread. False (and
    /// the texture unchanged) when that is not possible.
    /// </summary>
    public static bool GiveBlueFirstPixels(Microsoft.Xna.Framework.Graphics.Texture2D texture, ReadOnlySpan<byte> bgra)
    {
        if (!Available || bindTexture == null || texImage2D == null || getError == null || textureName == null)
            return false;
        if (bgra.Length < texture.Width * texture.Height * 4) return false;
        if (textureName.GetValue(texture) is not int name || name == 0) return false;
        while (getError() != 0) { }
        fixed (byte* pixels = bgra)
            return SpecifyBlueFirst(name, texture.Width, texture.Height, pixels);
    }

    /// <summary>Gives GL texture <paramref name="name"/> new blue-first storage (and pixels, when given); false on a GL error.</summary>
    private static bool SpecifyBlueFirst(int name, int width, int height, byte* pixels)
    {
        int previous;
        getIntegerv(TextureBinding2D, &previous);
        bindTexture(Texture2D, name);
        texImage2D(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, pixels);
        bindTexture(Texture2D, previous);
        return getError() == 0;
    }

    private static void Lookup()
    {
        looked = true;
        try
        {
            getIntegerv = (delegate* unmanaged<int, int*, void>)SdlNative.GetGlProcAddress("glGetIntegerv");
            isEnabled = (delegate* unmanaged<int, byte>)SdlNative.GetGlProcAddress("glIsEnabled");
            enable = (delegate* unmanaged<int, void>)SdlNative.GetGlProcAddress("glEnable");
            disable = (delegate* unmanaged<int, void>)SdlNative.GetGlProcAddress("glDisable");
            bindFramebuffer = (delegate* unmanaged<int, int, void>)SdlNative.GetGlProcAddress("glBindFramebuffer");
            getAttachmentParameteriv = (delegate* unmanaged<int, int, int, int*, void>)SdlNative.GetGlProcAddress("glGetFramebufferAttachmentParameteriv");
            bindTexture = (delegate* unmanaged<int, int, void>)SdlNative.GetGlProcAddress("glBindTexture");
            texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)SdlNative.GetGlProcAddress("glTexImage2D");
            getError = (delegate* unmanaged<int>)SdlNative.GetGlProcAddress("glGetError");
            var blit = SdlNative.GetGlProcAddress("glBlitFramebuffer");
            if (getIntegerv == null || isEnabled == null || enable == null || disable == null || bindFramebuffer == null)
                blit = IntPtr.Zero;
            blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)blit;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            blitFramebuffer = null;
        }
        if (blitFramebuffer == null)
            Logging.Log.Info("framebuffer blits are unavailable; the cached layer is drawn as a picture");
    }
}
