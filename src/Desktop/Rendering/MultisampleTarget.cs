/*
 * Draws into an off-screen multisampled framebuffer and copies the result to the window. Create
 * loads the GL function pointers; a caller then brackets its drawing between Begin and
 * ResolveToWindow. Begin has Remake rebuild the framebuffer and its two renderbuffers when the
 * size differs, and Free deletes them before a rebuild, after a failed one and on Dispose. Zero
 * ids and a zero size together mean that nothing is made. The GL calls need the context to be
 * current on the calling thread.
 */
namespace Velmor.Desktop;

/// <summary>
/// A framebuffer of four samples a pixel (colour and depth renderbuffers) of the window's size, resolved into the
/// window by a blit: how the bare loop keeps the multisampled look the window itself no longer has. The window
/// library has no calls for multisampled renderbuffers, so the GL entries are taken from the system's GL library.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    /// <summary>
    /// Used for colour and depth alike: GL calls a framebuffer incomplete when its renderbuffers
    /// differ in sample count.
    /// </summary>
    private const int Samples = 4;
    /// <summary>
    /// Binding to this target sets both the read and the draw framebuffer, which the two targets
    /// below set separately.
    /// </summary>
    private const int Framebuffer = 0x8D40;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Renderbuffer = 0x8D41;
    private const int Rgba8 = 0x8058;
    private const int DepthComponent24 = 0x81A6;
    private const int ColorAttachment0 = 0x8CE0;
    private const int DepthAttachment = 0x8D00;
    private const int FramebufferComplete = 0x8CD5;
    private const int ColorBufferBit = 0x4000;
    private const int Nearest = 0x2600;

    private readonly Entries _gl;
    private uint _framebuffer;
    private uint _color;
    private uint _depth;

    private MultisampleTarget(Entries gl) => _gl = gl;

    /// <summary>Width of the framebuffer as last made.</summary>
    public int Width { get; private set; }

    /// <summary>Height of the framebuffer as last made.</summary>
    public int Height { get; private set; }

    /// <summary>Reaches the GL entries; throws, naming the missing one, when the system's GL library lacks it.</summary>
    public static MultisampleTarget Create() => new(Entries.Load());

    /// <summary>Makes the framebuffer <paramref name="width"/> by <paramref name="height"/> unless it is already, and binds it for drawing.</summary>
    public void Begin(int width, int height)
    {
        // Quads still waiting in the library's batch belong to whatever was bound before, so they
        // are drawn before the binding changes.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        // The size is 0 by 0 until a Remake succeeds, so after a failed one the next call with a
        // real size tries again.
        if (width != Width || height != Height)
            Remake(width, height);
        _gl.BindFramebuffer(Framebuffer, _framebuffer);
    }

    /// <summary>Resolves the samples into the window's framebuffer and leaves that bound.</summary>
    public void ResolveToWindow()
    {
        // Without this, the last batched quads would miss the blit and land in the window
        // afterwards, without multisampling.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        _gl.BindFramebuffer(ReadFramebuffer, _framebuffer);
        _gl.BindFramebuffer(DrawFramebuffer, 0);
        // Source and destination rectangles are equal because GL does not scale while resolving
        // samples. Only colour is copied; the window's depth buffer is left as it was.
        _gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ColorBufferBit, Nearest);
        _gl.BindFramebuffer(Framebuffer, 0);
    }

    public void Dispose() => Free();

    private void Remake(int width, int height)
    {
        // Clears the ids and the size first, so a failure further down cannot leave the old size
        // standing for a framebuffer that is gone.
        Free();
        // Locals, because the address of a field in a heap object can't be taken without pinning
        // it. The ids are stored in the fields before the status check, so that Free can find them
        // if it fails.
        uint framebuffer, color, depth;
        _gl.GenFramebuffers(1, &framebuffer);
        _gl.GenRenderbuffers(1, &color);
        _gl.GenRenderbuffers(1, &depth);
        (_framebuffer, _color, _depth) = (framebuffer, color, depth);
        _gl.BindRenderbuffer(Renderbuffer, color);
        _gl.RenderbufferStorageMultisample(Renderbuffer, Samples, Rgba8, width, height);
        _gl.BindRenderbuffer(Renderbuffer, depth);
        _gl.RenderbufferStorageMultisample(Renderbuffer, Samples, DepthComponent24, width, height);
        _gl.BindRenderbuffer(Renderbuffer, 0);
        _gl.BindFramebuffer(Framebuffer, framebuffer);
        _gl.FramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, color);
        _gl.FramebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, depth);
        // Completeness is where an unsupported mix of size, format and samples shows up. The
        // framebuffer is unbound before the result is examined, so the throw below leaves the
        // window's bound.
        var status = _gl.CheckFramebufferStatus(Framebuffer);
        _gl.BindFramebuffer(Framebuffer, 0);
        if (status != FramebufferComplete)
        {
            Free();
            throw new InvalidOperationException($"the graphics driver would not make a {width}x{height} framebuffer of {Samples} samples (status 0x{status:X})");
        }
        (Width, Height) = (width, height);
    }

    private void Free()
    {
        // The framebuffer id stands for all three, which are made and deleted as a set; a second
        // call returns here.
        if (_framebuffer == 0)
            return;
        uint framebuffer = _framebuffer, color = _color, depth = _depth;
        _gl.DeleteFramebuffers(1, &framebuffer);
        _gl.DeleteRenderbuffers(1, &color);
        _gl.DeleteRenderbuffers(1, &depth);
        (_framebuffer, _color, _depth) = (0, 0, 0);
        (Width, Height) = (0, 0);
    }

    /// <summary>
    /// The signatures must match GL's exactly, since calls through unmanaged pointers are not
    /// checked.
    /// </summary>
    private readonly struct Entries
    {
        public delegate* unmanaged<int, uint*, void> GenFramebuffers { get; init; }
        public delegate* unmanaged<int, uint*, void> DeleteFramebuffers { get; init; }
        public delegate* unmanaged<int, uint, void> BindFramebuffer { get; init; }
        public delegate* unmanaged<int, uint*, void> GenRenderbuffers { get; init; }
        public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers { get; init; }
        public delegate* unmanaged<int, uint, void> BindRenderbuffer { get; init; }
        public delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample { get; init; }
        public delegate* unmanaged<int, int, int, uint, void> FramebufferRenderbuffer { get; init; }
        public delegate* unmanaged<int, int> CheckFramebufferStatus { get; init; }
        public delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer { get; init; }

        public static Entries Load()
        {
            // Throws at the first name not found, so Load returns either a full table or none, and
            // the methods above call the pointers without null checks.
            static nint Entry(string entry) => SystemGl.TryGet(entry, out var found)
                ? found
                : throw new InvalidOperationException($"the system's GL library '{SystemGl.Name}' has no '{entry}', which the multisampled framebuffer needs");

            return new Entries
            {
                GenFramebuffers = (delegate* unmanaged<int, uint*, void>)Entry("glGenFramebuffers"),
                DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Entry("glDeleteFramebuffers"),
                BindFramebuffer = (delegate* unmanaged<int, uint, void>)Entry("glBindFramebuffer"),
                GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Entry("glGenRenderbuffers"),
                DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Entry("glDeleteRenderbuffers"),
                BindRenderbuffer = (delegate* unmanaged<int, uint, void>)Entry("glBindRenderbuffer"),
                RenderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)Entry("glRenderbufferStorageMultisample"),
                FramebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)Entry("glFramebufferRenderbuffer"),
                CheckFramebufferStatus = (delegate* unmanaged<int, int>)Entry("glCheckFramebufferStatus"),
                BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Entry("glBlitFramebuffer"),
            };
        }
    }
}
