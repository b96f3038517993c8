using Bingo.Game.Round.Cards;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Game.Tests.Round.Displays;
using Bingo.Game.Tests.Shell;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Tests.Round.Cards;

public class SquareContentTests
{
    // What sits in a square, measured on a card of one stance: each part's drawn box, its square's, and the size the
    // square's plain number is drawn at.
    private static Dictionary<string, (SKRect part, SKRect square, float number)> measure(CardStance stance)
    {
        using var game = new ViewsGame();
        var card = game.Card();
        card.SetStance(stance);
        var kinds = new[] { SpecialSquareType.COIN, SpecialSquareType.XP, SpecialSquareType.CHEST, SpecialSquareType.STAMP, SpecialSquareType.INSTA_WIN };
        for (var i = 0; i < kinds.Length; i++) card.squares[i].setSpecialSquare(kinds[i], 0, true);
        var daubed = card.squares[5];
        game.Round.callBall(daubed.Number);
        card.selectNumber(daubed.Number, true);
        game.Host.Run(3.5);

        var unit = card.WorldBounds.Width / BingoBoard.WIDTH;
        var number = daubed.NumberLabel.Style.Size * unit;
        var parts = new Dictionary<string, (SKRect, SKRect, float)>();
        void add(string name, BingoSquare square, Node part) => parts[name] = (part.WorldBounds, square.WorldBounds, number);
        add("daub", daubed, daubed.DaubObject!.daubImage);
        var free = card.squares[12];
        add("free star", free, free.Descendants().Single(n => n.Name == "FreeStar"));
        for (var i = 0; i < kinds.Length; i++)
            add(kinds[i].ToString(), card.squares[i], card.squares[i].SpecialObject!.backgroundIcon);
        add("instant win's burst", card.squares[4], ((BingoSquareInsta)card.squares[4].SpecialObject!).Burst);
        return parts;
    }

    // On every shape of card a square's daub, free star and emblems stand as large beside its number as on the
    // standard card, so that in the larger squares of two cards they fill the square rather than sitting small in its
    // middle; and every part, art made nearly as wide as the standard square too, keeps within its square's tile.
    [Theory]
    [InlineData(CardStance.PAIR)]
    [InlineData(CardStance.TRIO)]
    [InlineData(CardStance.FOUR)]
    public void WhatSitsInASquareScalesWithItsNumberAndKeepsInsideIt(CardStance stance)
    {
        var standard = measure(CardStance.STANDARD);
        foreach (var (name, (part, square, number)) in measure(stance))
        {
            // A daub on the lowest tiles, four cards at once, reaches a hair past the tile's face, as on the standard card.
            var inside = SKRect.Inflate(square, 1, 2);
            Assert.True(part.Left >= inside.Left && part.Right <= inside.Right && part.Top >= inside.Top && part.Bottom <= inside.Bottom,
                $"the {name} at {part} reaches out of its square at {square}");
            if (name is "daub" or "free star" or "COIN" or "CHEST")
            {
                var expected = standard[name].part.Width / standard[name].number;
                Assert.True(MathF.Abs(part.Width / number - expected) <= expected * 0.03f,
                    $"the {name} is {part.Width / number:0.00} times the number's size on a {stance} card, {expected:0.00} on the standard one");
            }
        }
    }
    // On a card drawn small (the two small ones of three at once) an instant win's orb and a ticket showed as a rim
    // behind digits set larger than the emblems' on the same card: the picture fills its square there, the digits come
    // down to the emblems' size, and the art shows clear round them. The plain numbers, which filled their tiles edge
    // to edge there, stand a size under those of the large card beside them.
    [Fact]
    public void APicturesArtShowsRoundItsNumberOnACardDrawnSmall()
    {
        using var game = new ViewsGame();
        var card = game.Card();
        card.SetStance(CardStance.TRIO);
        card.fitEmblemNumbers(0.65f);
        card.squares[0].setSpecialSquare(SpecialSquareType.INSTA_WIN, 0, true);
        card.squares[1].setSpecialSquare(SpecialSquareType.TICKET, 0, true);
        card.squares[2].setSpecialSquare(SpecialSquareType.COIN, 0, true);
        game.Host.Run(3.5);

        var emblem = card.squares[2].SpecialObject!.NumberText;
        foreach (var square in card.squares.Take(2))
        {
            var special = square.SpecialObject!;
            var art = special.backgroundIcon.WorldBounds;
            var digits = TextInk.Of(special.NumberText);
            Assert.True(digits.Width <= art.Width * 0.7f, $"the {special.type}'s digits {digits} cover its art {art}");
            Assert.True(art.Width >= square.WorldBounds.Width * 0.9f, $"the {special.type}'s art {art} sits small in its square {square.WorldBounds}");
            // A picture's number without a window of its own stands at the emblems' size.
            if (special.type == SpecialSquareType.INSTA_WIN) Assert.Equal(emblem.Style.Size, special.NumberText.Style.Size, 0.01f);
        }
        var small = card.squares[5].NumberLabel.Style.Size;
        card.fitEmblemNumbers(1.4f);
        Assert.True(small <= card.squares[5].NumberLabel.Style.Size * 0.9f, $"a small card's numbers at {small}, a large one's at {card.squares[5].NumberLabel.Style.Size}");
    }
}
