using System.Numerics;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Chests.Widget;

public sealed partial class Chest
{
    private readonly Node _closedChest;
    private readonly Node _openChest;
    private readonly Image _bottomImage;
    private readonly Image _lidImage;
    private readonly Image _lockImage;
    private readonly Image _keyImage;
    private readonly Image _openInside;
    private readonly Image _openBottom;
    private readonly Image _openLid;
    private readonly Node _sparkleContainer;

    public Chest(float size = 200, string? name = null) : base(name ?? nameof(Chest))
    {
        SizeDelta = new Vector2(size, size);
        _closedChest = Add(new Node("Closed"));
        _closedChest.Fill();
        _bottomImage = _closedChest.Add(new Image(name: "Bottom") { PreserveAspect = true });
        _bottomImage.Fill();
        // The lid turns about its back edge, which sits just above the middle of the picture.
        _lidImage = _closedChest.Add(new Image(name: "Lid") { PreserveAspect = true, SizeDelta = new Vector2(size, size), Pivot = new Vector2(0.5f, 0.53f) });
        _lidImage.At(0.5f, 0.53f);
        _lockImage = _closedChest.Add(new Image(new Sprite("icons/lock.svg"), "Lock") { PreserveAspect = true, SizeDelta = new Vector2(size * 0.3f, size * 0.3f) });
        _lockImage.At(0.5f, 0.5f, 0, -size * 0.08f);

        _openChest = Add(new Node("Open") { Active = false });
        _openChest.Fill();
        // The lid thrown back and the treasure glowing in the box's mouth, behind the box.
        _openInside = _openChest.Add(new Image(name: "OpenInside") { PreserveAspect = true });
        _openInside.Fill();
        _openBottom = _openChest.Add(new Image(name: "OpenBottom") { PreserveAspect = true });
        _openBottom.Fill();
        // The closed lid swings up off its back left corner as the chest opens, and fades.
        _openLid = _openChest.Add(new Image(name: "OpenLid") { PreserveAspect = true, SizeDelta = new Vector2(size, size), Pivot = new Vector2(0.15f, 0.53f) });
        _openLid.At(0.15f, 0.53f, 0, size * 0.12f);

        _keyImage = Add(new Image(new Sprite("icons/key.svg"), "Key") { PreserveAspect = true, SizeDelta = new Vector2(size * 0.5f, size * 0.5f), Active = false });
        // Ready, the key lies over the box's lower left corner with its blade aimed at the lock, its ring out past the
        // box, so that the two read as one piece: a key on its way into the chest rather than a picture beside it.
        _keyImage.At(0.1f, 0.24f);
        _keyImage.Rotation = new Vector3(0, 0, 0);

        _sparkleContainer = Add(new Node("Sparkles") { Active = false });
        _sparkleContainer.Fill();
        var spark = _sparkleContainer.Add(new Image(new Sprite("icons/particle_spark.svg"), "Spark") { SizeDelta = new Vector2(size * 0.3f, size * 0.3f) });
        spark.At(0.78f, 0.8f);
        spark.FadeTo(0.2f, 0.6f).Ease(Ease.InOutSine).PingPong();
    }
}
