using Bingo.Game.Content.Catalogue;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Stamps.Views;

/// <summary>
/// A shimmer that keeps moving the band of light a stamp picture shows: every quarter second it picks another of its
/// rows (the epic stamps' three, or the other stamps' five), never the same twice in a row.
/// </summary>
public sealed class StampMaterialShuffle : Node
{
    private readonly Image stampImage;
    private readonly int startRnd;
    private readonly int endRnd;
    private Material? material;
    private double nextUpdate = 0.25;
    private int lastRnd;

    public StampMaterialShuffle(Image stampImage, bool epicStamp) : base(nameof(StampMaterialShuffle))
    {
        this.stampImage = stampImage;
        BlocksInput = false;
        (startRnd, endRnd) = epicStamp ? (5, 8) : (0, 5);
        lastRnd = startRnd;
    }

    public float updateInterval { get; set; } = 0.25f;

    public int row => lastRnd;

    protected override void Start()
    {
        material = ContentContext.instance?.materialFor("sheen.sksl")?.Copy();
        stampImage.Material = material;
    }

    protected override void OnEnable() => nextUpdate = App.Time + 0.5;

    protected override void Update(float deltaTime)
    {
        if (App.Time < nextUpdate) return;
        int rnd;
        do rnd = App.Random.Range(startRnd, endRnd);
        while (rnd == lastRnd && endRnd - startRnd > 1);
        lastRnd = rnd;
        nextUpdate += updateInterval;
        // Each row is a band of light at its own place across the picture.
        material?.SetFloat("_Progress", (rnd + 0.5f) / 8);
        Invalidate();
    }
}
