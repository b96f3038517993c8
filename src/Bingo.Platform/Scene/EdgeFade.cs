namespace Bingo.Platform.Scene;

/// <summary>How far in from each edge a clipping node fades what it cuts, in units; 0 for a hard edge.</summary>
public readonly record struct EdgeFade(float Top, float Bottom, float Left, float Right)
{
    public bool Any => Top > 0 || Bottom > 0 || Left > 0 || Right > 0;
}
