using Bingo.Platform.Rendering;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Bingo.Desktop;

/// <summary>Where Skia draws in the window: an OpenGL framebuffer, or the window's own pixels where there is no OpenGL.</summary>
internal abstract unsafe class WindowSurface : IDisposable
{
    public abstract SKCanvas? Begin(int width, int height);

    /// <summary>The surface the last Begin's canvas draws on; what it holds may be read before the frame draws.</summary>
    public virtual SKSurface? Surface => null;

    /// <summary>The canvas Begin hands out still holds the last frame drawn on it, so a frame may draw just what changed.</summary>
    public virtual bool KeepsFrame => false;

    /// <summary>Copies the frame on the GPU into a picture of its size; null where the surface cannot.</summary>
    public virtual IFrameCopy? FrameCopy => null;

    /// <summary>The canvas the last Begin handed out holds nothing of the frame before: this frame is drawn whole.</summary>
    public virtual bool Fresh => true;

    /// <summary>The window was resized, shown again or uncovered: what was learned of its buffers is learned again.</summary>
    public virtual void Recheck()
    {
    }

    public abstract void Present();

    public abstract void Dispose();

    /// <summary>
    /// Opens the window with OpenGL, falling back to a software surface. With <paramref name="keepsFrame"/> the GL
    /// surface draws into a frame of its own that outlives the swap, copied to the window as it is shown.
    /// <paramref name="programsKept"/> sets how many GPU programs are kept in place of the window's own number.
    /// </summary>
    public static SDL_Window* CreateWindow(string title, int width, int height, out WindowSurface? surface, bool keepsFrame = true, int? programsKept = null)
    {
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        var window = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window != null && GlSurface.TryCreate(window, keepsFrame, programsKept ?? GlSurface.ProgramsKept) is { } gl)
        {
            surface = gl;
            return window;
        }
        if (window != null) SDL_DestroyWindow(window);
        window = SDL_CreateWindow(title, width, height, flags);
        surface = window == null ? null : new SoftwareSurface(window);
        return window;
    }

    private sealed class GlSurface : WindowSurface, IFrameCopy
    {
        private const uint Rgba8 = 0x8058;
        private const uint Depth24Stencil8 = 0x88F0;
        private const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
        private const uint ColorAttachment0 = 0x8CE0, DepthStencilAttachment = 0x821A, ColorBufferBit = 0x4000, Nearest = 0x2600;
        private const uint Back = 0x0405, ScissorTest = 0x0C11, Rgba = 0x1908, UnsignedByte = 0x1401, PixelPackBuffer = 0x88EB;
        private const uint Texture2D = 0x0DE1, TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, TextureMaxLevel = 0x813D, Linear = 0x2601;
        private const uint PixelUnpackBuffer = 0x88EC, FramebufferComplete = 0x8CD5;

        // On a software GL the GPU's memory is this process's: each program Skia keeps holds the driver's compiled
        // shaders, and each texture its pixels. With Skia's own limits (256 programs, 256 MB of textures) every screen
        // visited added to what the next one started from: by the round the driver's compiler data alone was 100 MB.
        // Past these limits the least recently used go and are made again if drawn. Keeping 16 programs made the
        // avatar picker compile some every frame; 48 did not. A screen that has opened draws with at most about 40;
        // most of the rest are a screen's opening or the boot's, drawn a few times and never again: with
        // 48 kept, a run through the lobby, picker, round, shop and stamp book made about as many as with 64, and each
        // one not kept is about a megabyte of the driver's. Keeping 24 or 32 lowered the run's highest memory by 10 to
        // 25 MB, but the round's opening, which draws with programs the picker had pushed out, made them again: on a
        // busy machine its worst frame took 70 to 125 ms where it took 50 to 67 with 48. Since the drawing pieces
        // share their programs (every gradient of three stops or more, faded in its colours, no clip cut to a path
        // under the stamps), the run makes about 62 where it made 80; the most any few frames draw with is about 43,
        // at the avatar picker's opening over the whole lobby, and the round draws with about 34. With 44 kept a run
        // made two again, one in the picker and one in the stamp book, and the round none; with 40 the round, timed,
        // made three or four more in two runs of three than with 44. Since opaque gradients are handed over as faded
        // ones, sharing their programs, the run makes about 56 where it made 65, and the picker's opening draws with
        // about 36 in any three frames where it drew with 42. Keeping just 36, the picker made 14 and 24 in two runs
        // where it makes 8 or 9 with 44; 38 leaves it room.
        // A lobby frame draws with about 14 MB of textures.
        public const int ProgramsKept = 38;
        private const long ResourceBudgetBytes = 32L << 20;

        // The atlas of small text's glyphs: with Skia's own budget each of its pages was 2048 by 2048 pixels, 4 MB,
        // and a run through the screens made two. Pages of 1024 by 1024 hold what a screen draws in one or two.
        private const int GlyphAtlasBytes = 1 << 20;

        // Shown frames in a row whose back buffer must be seen to hold its pixels across the swap before it is trusted.
        private const int ChecksNeeded = 4;

        private readonly SDL_Window* window;
        private readonly SDL_GLContextState* context;
        private readonly GRContext gr;
        private readonly bool keepsFrame;
        private readonly Gl gl;
        private SKSurface? surface;
        private GRBackendRenderTarget? target;
        private (int W, int H) size;
        private bool fresh = true;

        // A swapped back buffer is not promised to keep its pixels, so a kept frame is drawn into a framebuffer of our
        // own and copied across as it is shown. Many drivers do keep them (one back buffer, copied to the window on
        // the swap); that is seen, not assumed: each shown frame marks one corner pixel a shade off (the lowest bits
        // of blue, a shade no eye tells apart, different each time) and reads it back after the swap. Once enough
        // frames in a row kept their mark the frame is drawn straight into the back buffer and the copy is dropped.
        // A mark not kept, or a new size, an uncovered or restored window, goes back to the copy.
        private uint frameBuffer, colour, depthStencil;
        private bool direct;
        private bool backLoses;
        private int checks;

        private GlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext gr, Gl gl, bool keepsFrame)
        {
            this.window = window;
            this.context = context;
            this.gr = gr;
            this.gl = gl;
            this.keepsFrame = keepsFrame;
            backLoses = !gl.Watches;
        }

        public static GlSurface? TryCreate(SDL_Window* window, bool keepsFrame, int programsKept)
        {
            var context = SDL_GL_CreateContext(window);
            if (context == null) return null;
            SDL_GL_MakeCurrent(window, context);
            SDL_GL_SetSwapInterval(0);
            // Skia asks for EGL entry points too; this window's context is not EGL, so those are absent.
            var glInterface = GRGlInterface.CreateOpenGl(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : GlPrograms.Lookup(name));
            var gr = glInterface == null ? null : GRContext.CreateGl(glInterface, new GRContextOptions { RuntimeProgramCacheSize = programsKept, GlyphCacheTextureMaximumBytes = GlyphAtlasBytes });
            if (gr == null)
            {
                SDL_GL_DestroyContext(context);
                return null;
            }
            gr.SetResourceCacheLimit(ResourceBudgetBytes);
            // Without framebuffer objects there is no frame to keep: each frame is drawn whole.
            var gl = new Gl();
            return new GlSurface(window, context, gr, gl, keepsFrame && gl.Loaded);
        }

        public override bool KeepsFrame => keepsFrame;

        public override IFrameCopy? FrameCopy => keepsFrame && gl.Copies ? this : null;

        // The pictures made to be copied into: each a texture of ours, with a framebuffer to blit into it.
        private readonly Dictionary<SKSurface, (uint Texture, uint Framebuffer, GRBackendTexture Backend)> targets = [];

        public SKSurface? MakeTarget(GRContext context, int width, int height)
        {
            if (context != gr) return null;
            gr.Flush();
            uint texture, fbo;
            gl.GenTextures(1, &texture);
            gl.BindBuffer(PixelUnpackBuffer, 0);
            gl.BindTexture(Texture2D, texture);
            gl.TexParameteri(Texture2D, TextureMinFilter, (int)Linear);
            gl.TexParameteri(Texture2D, TextureMagFilter, (int)Linear);
            gl.TexParameteri(Texture2D, TextureMaxLevel, 0);
            gl.TexImage2D(Texture2D, 0, (int)Rgba8, width, height, 0, Rgba, UnsignedByte, null);
            gl.BindTexture(Texture2D, 0);
            gl.GenFramebuffers(1, &fbo);
            gl.BindFramebuffer(Framebuffer, fbo);
            gl.FramebufferTexture2D(Framebuffer, ColorAttachment0, Texture2D, texture, 0);
            var complete = gl.CheckFramebufferStatus(Framebuffer) == FramebufferComplete;
            gl.BindFramebuffer(Framebuffer, 0);
            gr.ResetContext();
            // Drawn over by Skia too: it sees the frame the same way up as the window's.
            var backend = new GRBackendTexture(width, height, false, new GRGlTextureInfo(Texture2D, texture, Rgba8));
            var made = complete ? SKSurface.Create(gr, backend, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888) : null;
            if (made == null)
            {
                backend.Dispose();
                DeleteTarget(texture, fbo);
                return null;
            }
            targets[made] = (texture, fbo, backend);
            return made;
        }

        public bool Copy(SKSurface frame, SKSurface picture)
        {
            if (frame != surface || !targets.TryGetValue(picture, out var made)) return false;
            // What Skia has yet to do to either lands first.
            frame.Flush();
            picture.Flush();
            gr.Flush();
            var from = direct ? 0 : frameBuffer;
            gl.BindFramebuffer(ReadFramebuffer, from);
            if (gl.ReadBuffer != null) gl.ReadBuffer(from == 0 ? Back : ColorAttachment0);
            gl.BindFramebuffer(DrawFramebuffer, made.Framebuffer);
            gl.Disable(ScissorTest);
            gl.BlitFramebuffer(0, 0, size.W, size.H, 0, 0, size.W, size.H, ColorBufferBit, Nearest);
            gl.BindFramebuffer(Framebuffer, 0);
            gr.ResetContext();
            return true;
        }

        public void Release(SKSurface picture)
        {
            if (!targets.Remove(picture, out var made))
            {
                picture.Dispose();
                return;
            }
            // Skia's last use of the texture goes to the driver before the texture goes.
            picture.Flush();
            gr.Flush();
            picture.Dispose();
            made.Backend.Dispose();
            DeleteTarget(made.Texture, made.Framebuffer);
            gr.ResetContext();
        }

        private void DeleteTarget(uint texture, uint fbo)
        {
            gl.DeleteFramebuffers(1, &fbo);
            gl.DeleteTextures(1, &texture);
        }

        public override bool Fresh => fresh;

        public override SKSurface? Surface => surface;

        public override void Recheck()
        {
            if (!keepsFrame) return;
            backLoses = !gl.Watches;
            checks = 0;
            if (!direct) return;
            // The back buffer is no longer trusted: the next frame is drawn whole into a frame of our own.
            direct = false;
            DropSurface();
        }

        public override SKCanvas? Begin(int width, int height)
        {
            fresh = false;
            if (size != (width, height))
            {
                // A new size is a new back buffer: learn it again.
                if (keepsFrame)
                {
                    direct = false;
                    Recheck();
                }
                DropSurface();
            }
            if (surface == null)
            {
                // Switching to the back buffer keeps the frame: it was just copied there whole.
                fresh = !direct;
                var fbo = keepsFrame && !direct ? MakeFrame(width, height) : 0;
                target = new GRBackendRenderTarget(width, height, 0, 8, new GRGlFramebufferInfo(fbo, Rgba8));
                surface = SKSurface.Create(gr, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
                size = (width, height);
            }
            return surface?.Canvas;
        }

        private void DropSurface()
        {
            surface?.Dispose();
            target?.Dispose();
            surface = null;
            target = null;
        }

        private uint MakeFrame(int width, int height)
        {
            DeleteFrame();
            uint id;
            gl.GenFramebuffers(1, &id);
            frameBuffer = id;
            gl.GenRenderbuffers(1, &id);
            colour = id;
            gl.GenRenderbuffers(1, &id);
            depthStencil = id;
            gl.BindRenderbuffer(Renderbuffer, colour);
            gl.RenderbufferStorage(Renderbuffer, Rgba8, width, height);
            gl.BindRenderbuffer(Renderbuffer, depthStencil);
            gl.RenderbufferStorage(Renderbuffer, Depth24Stencil8, width, height);
            gl.BindFramebuffer(Framebuffer, frameBuffer);
            gl.FramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, colour);
            gl.FramebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, depthStencil);
            gl.BindFramebuffer(Framebuffer, 0);
            gr.ResetContext();
            return frameBuffer;
        }

        private void DeleteFrame()
        {
            if (frameBuffer == 0) return;
            uint id = frameBuffer;
            gl.DeleteFramebuffers(1, &id);
            id = colour;
            gl.DeleteRenderbuffers(1, &id);
            id = depthStencil;
            gl.DeleteRenderbuffers(1, &id);
            frameBuffer = colour = depthStencil = 0;
        }

        public override void Present()
        {
            surface?.Flush();
            gr.Flush();
            if (!keepsFrame || direct || frameBuffer == 0)
            {
                SDL_GL_SwapWindow(window);
                return;
            }
            CopyFrame();
            if (backLoses || checks >= ChecksNeeded)
            {
                gl.BindFramebuffer(Framebuffer, 0);
                SDL_GL_SwapWindow(window);
                gr.ResetContext();
                return;
            }
            var mark = Mark(ReadPixel(frameBuffer), checks);
            gl.BindFramebuffer(Framebuffer, 0);
            gl.Enable(ScissorTest);
            gl.Scissor(0, 0, 1, 1);
            gl.ClearColor((mark & 0xFF) / 255f, ((mark >> 8) & 0xFF) / 255f, ((mark >> 16) & 0xFF) / 255f, (mark >> 24) / 255f);
            gl.Clear(ColorBufferBit);
            gl.Disable(ScissorTest);
            SDL_GL_SwapWindow(window);
            // The window's buffer may have no alpha of its own: its colour is what must hold.
            if (((ReadPixel(0) ^ mark) & 0xFFFFFF) != 0) backLoses = true;
            else if (++checks == ChecksNeeded)
            {
                // Kept every time: put the frame back without its mark, and draw into the back buffer from now on.
                CopyFrame();
                gl.BindFramebuffer(Framebuffer, 0);
                DropSurface();
                DeleteFrame();
                direct = true;
            }
            gr.ResetContext();
        }

        private void CopyFrame()
        {
            gl.BindFramebuffer(ReadFramebuffer, frameBuffer);
            gl.BindFramebuffer(DrawFramebuffer, 0);
            gl.BlitFramebuffer(0, 0, size.W, size.H, 0, 0, size.W, size.H, ColorBufferBit, Nearest);
        }

        // The frame's corner pixel with the lowest two bits of blue changed: never as it was, never as the last mark.
        private static uint Mark(uint pixel, int check)
        {
            var bits = ((pixel >> 16) + 1 + (uint)check) & 3;
            return (pixel & ~(3u << 16)) | (bits << 16);
        }

        // The bottom-left pixel of a framebuffer (0 is the window's back buffer), as RGBA bytes in a word.
        private uint ReadPixel(uint fbo)
        {
            gl.BindFramebuffer(ReadFramebuffer, fbo);
            if (gl.ReadBuffer != null) gl.ReadBuffer(fbo == 0 ? Back : ColorAttachment0);
            gl.BindBuffer(PixelPackBuffer, 0);
            uint pixel = 0;
            gl.ReadPixels(0, 0, 1, 1, Rgba, UnsignedByte, &pixel);
            return pixel;
        }

        public override void Dispose()
        {
            foreach (var picture in targets.Keys.ToArray()) Release(picture);
            DropSurface();
            DeleteFrame();
            gr.Dispose();
            SDL_GL_DestroyContext(context);
        }

        // The few framebuffer calls Skia does not make for us, looked up in the context.
        private sealed class Gl
        {
            public readonly delegate* unmanaged<int, uint*, void> GenFramebuffers = (delegate* unmanaged<int, uint*, void>)SDL_GL_GetProcAddress("glGenFramebuffers");
            public readonly delegate* unmanaged<int, uint*, void> DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)SDL_GL_GetProcAddress("glDeleteFramebuffers");
            public readonly delegate* unmanaged<uint, uint, void> BindFramebuffer = (delegate* unmanaged<uint, uint, void>)SDL_GL_GetProcAddress("glBindFramebuffer");
            public readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)SDL_GL_GetProcAddress("glGenRenderbuffers");
            public readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)SDL_GL_GetProcAddress("glDeleteRenderbuffers");
            public readonly delegate* unmanaged<uint, uint, void> BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)SDL_GL_GetProcAddress("glBindRenderbuffer");
            public readonly delegate* unmanaged<uint, uint, int, int, void> RenderbufferStorage = (delegate* unmanaged<uint, uint, int, int, void>)SDL_GL_GetProcAddress("glRenderbufferStorage");
            public readonly delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)SDL_GL_GetProcAddress("glFramebufferRenderbuffer");
            public readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)SDL_GL_GetProcAddress("glBlitFramebuffer");
            public readonly delegate* unmanaged<uint, void> Enable = (delegate* unmanaged<uint, void>)SDL_GL_GetProcAddress("glEnable");
            public readonly delegate* unmanaged<uint, void> Disable = (delegate* unmanaged<uint, void>)SDL_GL_GetProcAddress("glDisable");
            public readonly delegate* unmanaged<int, int, int, int, void> Scissor = (delegate* unmanaged<int, int, int, int, void>)SDL_GL_GetProcAddress("glScissor");
            public readonly delegate* unmanaged<float, float, float, float, void> ClearColor = (delegate* unmanaged<float, float, float, float, void>)SDL_GL_GetProcAddress("glClearColor");
            public readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)SDL_GL_GetProcAddress("glClear");
            public readonly delegate* unmanaged<uint, void> ReadBuffer = (delegate* unmanaged<uint, void>)SDL_GL_GetProcAddress("glReadBuffer");
            public readonly delegate* unmanaged<uint, uint, void> BindBuffer = (delegate* unmanaged<uint, uint, void>)SDL_GL_GetProcAddress("glBindBuffer");
            public readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)SDL_GL_GetProcAddress("glReadPixels");

            public readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<int, uint*, void>)SDL_GL_GetProcAddress("glGenTextures");
            public readonly delegate* unmanaged<int, uint*, void> DeleteTextures = (delegate* unmanaged<int, uint*, void>)SDL_GL_GetProcAddress("glDeleteTextures");
            public readonly delegate* unmanaged<uint, uint, void> BindTexture = (delegate* unmanaged<uint, uint, void>)SDL_GL_GetProcAddress("glBindTexture");
            public readonly delegate* unmanaged<uint, uint, int, void> TexParameteri = (delegate* unmanaged<uint, uint, int, void>)SDL_GL_GetProcAddress("glTexParameteri");
            public readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)SDL_GL_GetProcAddress("glTexImage2D");
            public readonly delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)SDL_GL_GetProcAddress("glFramebufferTexture2D");
            public readonly delegate* unmanaged<uint, uint> CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)SDL_GL_GetProcAddress("glCheckFramebufferStatus");

            public bool Loaded => GenFramebuffers != null && DeleteFramebuffers != null && BindFramebuffer != null && GenRenderbuffers != null
                && DeleteRenderbuffers != null && BindRenderbuffer != null && RenderbufferStorage != null && FramebufferRenderbuffer != null && BlitFramebuffer != null;

            // What copying the frame into a texture of ours needs, besides the framebuffer calls.
            public bool Copies => Loaded && GenTextures != null && DeleteTextures != null && BindTexture != null && TexParameteri != null
                && TexImage2D != null && FramebufferTexture2D != null && CheckFramebufferStatus != null && Disable != null && BindBuffer != null;

            // What watching the back buffer needs; without it the frame is always copied.
            public bool Watches => Enable != null && Disable != null && Scissor != null && ClearColor != null && Clear != null && BindBuffer != null && ReadPixels != null;
        }
    }

    private sealed class SoftwareSurface(SDL_Window* window) : WindowSurface
    {
        private SKSurface? surface;

        public override SKCanvas? Begin(int width, int height)
        {
            var pixels = SDL_GetWindowSurface(window);
            if (pixels == null) return null;
            surface?.Dispose();
            var info = new SKImageInfo(pixels->w, pixels->h, SKColorType.Bgra8888, SKAlphaType.Premul);
            surface = SKSurface.Create(info, pixels->pixels, pixels->pitch);
            return surface?.Canvas;
        }

        public override void Present()
        {
            surface?.Flush();
            SDL_UpdateWindowSurface(window);
        }

        public override void Dispose() => surface?.Dispose();
    }
}
