namespace Bingo.Platform.Widgets;

/// <summary>An animated property of a state, whatever the type of its values.</summary>
internal interface IAnimationTrack
{
    /// <summary>The time of the last key.</summary>
    float End { get; }

    void Sample(float time);
}
