namespace ArtGen;

/// <summary>What a creature wears and holds. Colours come from the outfit's own tones.</summary>
public sealed record Outfit(Shirt Shirt, Tone ShirtTone, Hat Hat, Tone HatTone, Neck Neck, Tone NeckTone, Prop Prop, Eyewear Eyewear)
{
    /// <summary>Gold trim on hats, buttons and props, for the richest pictures.</summary>
    public bool Gilded { get; init; }
}

public enum Shirt { Tee, Stripes, Robe, Towel, Suit, Overalls, Hoodie, Sequins, Floral, Plaid, Apron, Ruffle, Leather, Vest }

public enum Hat
{
    None, ChefHat, Beret, Cowboy, Straw, Conductor, Bucket, Trucker, Afro, Headphones, Rose, Peineta, Cordobes, FlatCap,
    Alpine, Fedora, TopHat, FlowerCrown, Hibiscus, Turban, FoldedTowel, PartyHat, Crown, Beanie, Bow,
}

public enum Neck { None, BowTie, Bandana, Scarf, Lei, Pearls, GoldChain, Neckerchief, Tie }

public enum Prop { None, Tankard, RoadMap, Baguette, Cup, FishingRod, Microphone, Fan, RubberDuck, Coconut, DiscoBall, Pretzel, Cocktail }

public enum Eyewear { None, Sunglasses, StarShades, Monocle, HeartShades }
