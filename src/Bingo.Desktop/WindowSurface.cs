using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Bingo.Desktop;

/// <summary>Where Skia draws in the window: an OpenGL framebuffer, or the window's own pixels where there is no OpenGL.</summary>
internal abstract unsafe class WindowSurface : IDisposable
{
    public abstract SKCanvas? Begin(int width, int height);

    /// <summary>The canvas Begin hands out still holds the last frame drawn on it, so a frame may draw just what changed.</summary>
    public virtual bool KeepsFrame => false;

    public abstract void Present();

    public abstract void Dispose();

    /// <summary>
    /// Opens the window with OpenGL, falling back to a software surface. With <paramref name="keepsFrame"/> the GL
    /// surface draws into a frame of its own that outlives the swap, copied to the window as it is shown.
    /// </summary>
    public static SDL_Window* CreateWindow(string title, int width, int height, out WindowSurface? surface, bool keepsFrame = true)
    {
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        var window = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window != null && GlSurface.TryCreate(window, keepsFrame) is { } gl)
        {
            surface = gl;
            return window;
        }
        if (window != null) SDL_DestroyWindow(window);
        window = SDL_CreateWindow(title, width, height, flags);
        surface = window == null ? null : new SoftwareSurface(window);
        return window;
    }

    private sealed class GlSurface : WindowSurface
    {
        private const uint Rgba8 = 0x8058;
        private const uint Depth24Stencil8 = 0x88F0;
        private const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
        private const uint ColorAttachment0 = 0x8CE0, DepthStencilAttachment = 0x821A, ColorBufferBit = 0x4000, Nearest = 0x2600;

        private readonly SDL_Window* window;
        private readonly SDL_GLContextState* context;
        private readonly GRContext gr;
        private readonly bool keepsFrame;
        private readonly Gl gl;
        private SKSurface? surface;
        private GRBackendRenderTarget? target;
        private (int W, int H) size;

        // After a swap the window's back buffer holds nothing reliable: a frame that must outlive it is drawn into a
        // framebuffer of our own and copied across as it is shown, a plain copy of pixels with no drawing.
        private uint frameBuffer, colour, depthStencil;

        private GlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext gr, Gl gl, bool keepsFrame)
        {
            this.window = window;
            this.context = context;
            this.gr = gr;
            this.gl = gl;
            this.keepsFrame = keepsFrame;
        }

        public static GlSurface? TryCreate(SDL_Window* window, bool keepsFrame)
        {
            var context = SDL_GL_CreateContext(window);
            if (context == null) return null;
            SDL_GL_MakeCurrent(window, context);
            SDL_GL_SetSwapInterval(0);
            // Skia asks for EGL entry points too; this window's context is not EGL, so those are absent.
            var glInterface = GRGlInterface.CreateOpenGl(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
            var gr = glInterface == null ? null : GRContext.CreateGl(glInterface);
            if (gr == null)
            {
                SDL_GL_DestroyContext(context);
                return null;
            }
            // Without framebuffer objects there is no frame to keep: each frame is drawn whole.
            var gl = new Gl();
            return new GlSurface(window, context, gr, gl, keepsFrame && gl.Loaded);
        }

        public override bool KeepsFrame => keepsFrame;

        public override SKCanvas? Begin(int width, int height)
        {
            if (surface == null || size != (width, height))
            {
                surface?.Dispose();
                target?.Dispose();
                var fbo = keepsFrame ? MakeFrame(width, height) : 0;
                target = new GRBackendRenderTarget(width, height, 0, 8, new GRGlFramebufferInfo(fbo, Rgba8));
                surface = SKSurface.Create(gr, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
                size = (width, height);
            }
            return surface?.Canvas;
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
            if (keepsFrame && frameBuffer != 0)
            {
                gl.BindFramebuffer(ReadFramebuffer, frameBuffer);
                gl.BindFramebuffer(DrawFramebuffer, 0);
                gl.BlitFramebuffer(0, 0, size.W, size.H, 0, 0, size.W, size.H, ColorBufferBit, Nearest);
                gl.BindFramebuffer(Framebuffer, 0);
                gr.ResetContext();
            }
            SDL_GL_SwapWindow(window);
        }

        public override void Dispose()
        {
            surface?.Dispose();
            target?.Dispose();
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

            public bool Loaded => GenFramebuffers != null && DeleteFramebuffers != null && BindFramebuffer != null && GenRenderbuffers != null
                && DeleteRenderbuffers != null && BindRenderbuffer != null && RenderbufferStorage != null && FramebufferRenderbuffer != null && BlitFramebuffer != null;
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
