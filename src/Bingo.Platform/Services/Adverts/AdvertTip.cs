using Bingo.Platform.Services.Sheets;

namespace Bingo.Platform.Services.Adverts;

/// <summary>One of our own advert cards: a friendly tip about playing, with the ball drawn beside it.</summary>
public sealed record AdvertTip(string Title, string Text, string Ball, SheetTone Tone)
{
    /// <summary>The tips the local adverts show, in turn.</summary>
    public static readonly IReadOnlyList<AdvertTip> All =
    [
        new("Daub fast!", "Tap a called number on your card to daub it. Quick daubs keep you in the race for bingo.", "B 7", SheetTone.Blue),
        new("More cards, more chances", "Play up to four cards in a round. Every extra card is one more shot at a bingo.", "I 22", SheetTone.Red),
        new("Look for the patterns", "Lines are not the only way to win. Check the round's special patterns before the first ball drops.", "N 38", SheetTone.Purple),
        new("Power up!", "Daub to fill your powerup meter, then tap it at the right moment for a handy boost.", "G 51", SheetTone.Green),
        new("Free tickets", "Your free tickets refill on a timer. Pop into the lobby and collect them whenever they are ready.", "O 64", SheetTone.Gold),
        new("Keys open chests", "Chests won in a round open with keys. Keep a few keys for the rarer chests.", "B 12", SheetTone.Teal),
        new("Stamp collector", "Stamp pieces turn up in rounds. Complete a page of your stamp book for a postcard and its prize.", "I 19", SheetTone.Blue),
        new("Spin every day", "The daily spin pays more for every day in a row. Come back tomorrow to raise the multiplier!", "N 44", SheetTone.Red),
        new("Bet with care", "A higher bet raises the prizes and costs more tickets. Raise it when your balance is healthy.", "G 47", SheetTone.Purple),
        new("Daub hints", "Switch on daub hints and the numbers you still need will glow on your cards.", "O 70", SheetTone.Green),
        new("Top of the board", "Every bingo scores on today's leaderboard. Finish in the top three for a prize.", "B 3", SheetTone.Gold),
        new("Bring a buddy", "Beat your buddy's score each day to grow your streak and its rewards.", "I 27", SheetTone.Teal),
    ];
}
