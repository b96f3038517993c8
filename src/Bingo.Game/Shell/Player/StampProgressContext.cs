namespace Bingo.Game.Shell.Player;

/// <summary>One room's stamp book in its saved form: pieces and completion index per rank, and the turn-in count.</summary>
public sealed class StampProgressContext
{
    public int id;
    public int d;
    public List<int> r = [0, 0];
    public List<int> b = [0, 0];
    public List<int> g = [0, 0];
    public List<int> o = [0, 0];
    public List<int> p = [0, 0];
    public List<int> bs = [0, 0];
    public List<int> ss = [0, 0];
    public List<int> gs = [0, 0];

    /// <summary>Turned in at least once.</summary>
    public bool done => d > 0;
}
