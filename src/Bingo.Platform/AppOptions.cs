using System.Globalization;
using Bingo.Platform.Rendering;

namespace Bingo.Platform;

/// <summary>What a host hands a new app: the clock, seed, culture and where the art is.</summary>
public sealed record AppOptions(TimeProvider WallClock, int Seed, CultureInfo Culture, ArtLibrary Art);
