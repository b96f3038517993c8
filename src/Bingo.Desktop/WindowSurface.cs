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

    /// <summary>Opens the window with OpenGL, falling back to a software surface.</summary>
    public static SDL_Window* CreateWindow(string title, int width, int height, out WindowSurface? surface)
    {
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        var window = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window != null && GlSurface.TryCreate(window) is { } gl)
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
        private readonly SDL_Window* window;
        private readonly SDL_GLContextState* context;
        private readonly GRContext gr;
        private SKSurface? surface;
        private GRBackendRenderTarget? target;
        private (int W, int H) size;

        // The frame is drawn off screen and kept there: after a swap the window's back buffer holds nothing reliable.
        private SKSurface? frame;
        private readonly SKPaint copy = new() { BlendMode = SKBlendMode.Src };

        private GlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext gr)
        {
            this.window = window;
            this.context = context;
            this.gr = gr;
        }

        public static GlSurface? TryCreate(SDL_Window* window)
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
            return new GlSurface(window, context, gr);
        }

        public override SKCanvas? Begin(int width, int height)
        {
            if (surface == null || size != (width, height))
            {
                surface?.Dispose();
                frame?.Dispose();
                target?.Dispose();
                target = new GRBackendRenderTarget(width, height, 0, 8, new GRGlFramebufferInfo(0, Rgba8));
                surface = SKSurface.Create(gr, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
                frame = SKSurface.Create(gr, true, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
                size = (width, height);
            }
            return frame?.Canvas;
        }

        public override bool KeepsFrame => true;

        public override void Present()
        {
            if (surface != null && frame != null) surface.Canvas.DrawSurface(frame, 0, 0, copy);
            surface?.Flush();
            gr.Flush();
            SDL_GL_SwapWindow(window);
        }

        public override void Dispose()
        {
            surface?.Dispose();
            frame?.Dispose();
            copy.Dispose();
            target?.Dispose();
            gr.Dispose();
            SDL_GL_DestroyContext(context);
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
