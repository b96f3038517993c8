/*
 * Turns each named sound effect into a finished, level-matched Sound. Designs gathers one
 * EffectDesign per name from the four Add methods, applies the longer time limits, and throws
 * unless the result and Ids hold the same names. Render then takes a name and its design, runs the
 * design on a freshly seeded EffectKit, trims and fades the result, and normalises it. A new
 * effect therefore needs both an entry in Ids and a design, and its place in Ids decides its
 * random seed.
 */
namespace Bingo.Tools.Audio;

/// <summary>Every sound effect of the game, by the name the sound manager knows it by.</summary>
public static partial class EffectBank
{
    /// <summary>Loudness every effect is brought to before its own offset.</summary>
    public const double TargetDb = -14;

    /// <summary>The effect names in the manager's order; the file of each is named after it.</summary>
    public static readonly IReadOnlyList<string> Ids =
    [
        "ACHIEVEMENT", "AWARD", "LATE_BINGO", "NORMAL_BINGO", "BONUS", "CHEER", "CHEER_2", "CHEST", "CLICK", "CLICK3",
        "COIN", "COIN_GAIN", "COLLECT", "DAUB", "DAUB_COIN", "DAUB_STAMP", "DISAPPOINT", "ERROR", "GAIN_AVATAR",
        "GAIN_SOMETHING", "LEVEL_UP", "POP", "POSITIVE", "POWERUP_CHEST", "POWERUP_COIN", "POWERUP_FREE_DAUB",
        "POWERUP_INSTAWIN", "POWERUP_READY", "POWERUP_STAMP", "SUCCESS_1", "SUCCESS_2", "SUCCESS_3", "SUDDEN_DEATH",
        "SUPER_LEVEL", "STAMP_GAIN", "TWINKLE", "XP_GAIN", "COUNT_0", "COUNT_1", "COUNT_2", "COUNT_3", "COUNT_4",
        "COUNT_5", "COUNT_6", "COUNT_7", "COUNT_8", "COUNT_9", "COUNT_10", "COUNT_11", "COUNT_12", "COUNT_13", "COUNT_14",
        "COUNT_15", "FIREWORK_CRACKLE_1", "FIREWORK_CRACKLE_2", "FIREWORK_CRACKLE_3", "FIREWORK_EXPLODE_1",
        "FIREWORK_EXPLODE_2", "FIREWORK_EXPLODE_3", "FIREWORK_EXPLODE_4", "FIREWORK_SHOOT_1", "FIREWORK_SHOOT_2",
        "FIREWORK_SHOOT_3", "FIREWORK_SHOOT_4", "DAUB_XP", "DAUB_TICKET", "POWERUP_TICKET", "STAMP_RESULTS", "WOOSH",
        "CLICK2", "UNLOCK", "LOCK", "TICKET", "BOOK_OPEN", "BOOK_CLOSE", "FOUND", "SPIN", "RISE", "COUNT",
        "POSITIVE_HIT", "SCROLL", "WOOSH_REVERSE", "DAUB_STAMP_EPIC", "CHEST_EPIC", "POWERUP_CHEST_EPIC", "BOUNCE",
        "BET_LEVEL_1", "BET_LEVEL_2", "BET_LEVEL_3", "BET_LEVEL_4", "TICK",
    ];

    /// <summary>Effects allowed past the common 0.6 s: celebrations, fanfares, fireworks and the wheel, in seconds.</summary>
    private static readonly Dictionary<string, double> LongerEffects = new()
    {
        ["ACHIEVEMENT"] = 1.8,
        ["AWARD"] = 1.4,
        ["LATE_BINGO"] = 1.4,
        ["NORMAL_BINGO"] = 2.0,
        ["BONUS"] = 1.0,
        ["CHEER"] = 2.2,
        ["CHEER_2"] = 2.2,
        ["CHEST"] = 1.2,
        ["CHEST_EPIC"] = 2.3,
        ["COIN_GAIN"] = 0.9,
        ["COLLECT"] = 0.8,
        ["DISAPPOINT"] = 1.7,
        ["GAIN_AVATAR"] = 1.5,
        ["LEVEL_UP"] = 1.8,
        ["SUCCESS_2"] = 1.0,
        ["SUCCESS_3"] = 1.9,
        ["SUDDEN_DEATH"] = 2.45,
        ["SUPER_LEVEL"] = 2.4,
        ["TWINKLE"] = 1.0,
        ["POWERUP_CHEST"] = 1.0,
        ["POWERUP_COIN"] = 0.8,
        ["POWERUP_INSTAWIN"] = 1.7,
        ["POWERUP_CHEST_EPIC"] = 2.0,
        ["DAUB_STAMP_EPIC"] = 1.4,
        ["FOUND"] = 0.9,
        ["SPIN"] = 1.6,
        ["RISE"] = 0.85,
        ["STAMP_RESULTS"] = 1.0,
        ["BET_LEVEL_3"] = 0.7,
        ["BET_LEVEL_4"] = 0.8,
        ["POWERUP_READY"] = 0.7,
        ["POWERUP_FREE_DAUB"] = 0.7,
        ["POWERUP_STAMP"] = 0.7,
        ["POWERUP_TICKET"] = 0.7,
        ["STAMP_GAIN"] = 0.7,
        ["UNLOCK"] = 0.65,
        ["FIREWORK_EXPLODE_1"] = 1.8,
        ["FIREWORK_EXPLODE_2"] = 2.1,
        ["FIREWORK_EXPLODE_3"] = 1.6,
        ["FIREWORK_EXPLODE_4"] = 2.2,
        ["FIREWORK_CRACKLE_1"] = 1.0,
        ["FIREWORK_CRACKLE_2"] = 1.2,
        ["FIREWORK_CRACKLE_3"] = 1.3,
        ["FIREWORK_SHOOT_1"] = 0.6,
        ["FIREWORK_SHOOT_2"] = 0.8,
        ["FIREWORK_SHOOT_3"] = 0.95,
        ["FIREWORK_SHOOT_4"] = 0.7,
    };

    /// <summary>
    /// Builds a fresh dictionary on every call and checks it both ways against Ids, so a caller
    /// gets a complete set or an exception that names the mismatches.
    /// </summary>
    public static IReadOnlyDictionary<string, EffectDesign> Designs()
    {
        var designs = new Dictionary<string, EffectDesign>();
        AddInterface(designs);
        AddRewards(designs);
        AddRound(designs);
        AddFireworks(designs);
        // Runs after the Add methods because it reads the design it changes: a name listed here
        // without a design throws KeyNotFoundException before the fuller check below. The limit
        // replaces whatever MaxSeconds the design carried; effects not listed keep their own, 0.6
        // s by default.
        foreach (var (id, seconds) in LongerEffects)
            designs[id] = designs[id] with { MaxSeconds = seconds };
        // Both directions are collected before throwing, so one run reports every mismatch.
        var missing = Ids.Where(id => !designs.ContainsKey(id)).ToList();
        var extra = designs.Keys.Where(id => !Ids.Contains(id)).ToList();
        if (missing.Count > 0 || extra.Count > 0)
            throw new InvalidOperationException($"effects without a design: {string.Join(", ", missing)}; designs without an effect: {string.Join(", ", extra)}");
        return designs;
    }

    /// <summary>Renders one effect: its design, then the clean-up and level matching that every effect gets.</summary>
    public static Sound Render(string id, EffectDesign design)
    {
        // The seed comes from the position in Ids: ACHIEVEMENT at 0 gets 17, AWARD at 1 gets 7936.
        // A rerun thus draws the same random numbers, but inserting or reordering names reseeds
        // the effects that move and changes their noise. Append new names to leave the others
        // alone.
        var kit = new EffectKit(Ids.IndexOf(id) * 7919 + 17);
        var sound = design.Make(kit).Filter(Biquad.HighPass(EffectKit.R, 35, 0.7));
        // The threshold is relative to the effect's own peak, 50 dB under it, because levels are
        // not matched yet. A peak of 0.5 is about -6 dB, which puts the threshold near -56 dB.
        sound.TrimTail(20 * Math.Log10(sound.Peak()) - 50);
        // The fade takes 30% of the limit, up to 0.25 s: a 0.6 s limit fades over 0.18 s, while
        // 2.45 s would give 0.735 s and is held to 0.25 s.
        if (sound.Duration > design.MaxSeconds)
            sound.Cut(design.MaxSeconds).Fade(0, Math.Min(0.25, design.MaxSeconds * 0.3));
        // Short ramps at both ends keep the cut edges from clicking, also when nothing was
        // shortened above.
        sound.Fade(0.003, 0.012);
        // Comes last so that loudness is measured on what remains after trimming. A LevelDb of -6
        // aims at -20 dB.
        return Loudness.Normalise(sound, TargetDb + design.LevelDb, design.MaxLimitDb);
    }

    /// <summary>
    /// IReadOnlyList has no IndexOf of its own. The match is exact and case-sensitive, and an
    /// unknown name gives -1.
    /// </summary>
    private static int IndexOf(this IReadOnlyList<string> list, string id)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == id)
                return i;
        }
        return -1;
    }
}
