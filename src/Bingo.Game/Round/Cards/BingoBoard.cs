using System.Globalization;
using Bingo.Game.Achievements;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Round.Displays;
using Bingo.Game.Round.Rules;
using Bingo.Game.Round.Rules.Cards;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Social.Buddy;
using Bingo.Platform.Rendering;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Round.Cards;

/// <summary>
/// One card on the round screen: the rules of <see cref="BingoBoardModel"/> with the card's events, banners and
/// celebrations around them. A tap daubs through <see cref="selectNumber"/>; lines and patterns are claimed and paid
/// through the round engine in the same step. Every delayed step of the card is a timer owned by the card, so none can
/// fire on a card that is gone, and <see cref="settlePending"/> runs what is still waiting when the round closes.
/// </summary>
public sealed partial class BingoBoard
{
    /// <summary>Raised when a called number becomes daubed on this card.</summary>
    public event Action<int>? NumberWonEvent;

    /// <summary>Raised for every tap or daub request the card accepts.</summary>
    public event Action<int>? NumberSelectedEvent;

    public IBingoGame game => _bingoGame;

    /// <summary>The engine, by the name the round's other parts use.</summary>
    public IBingoGame BingoGame => _bingoGame;

    public BingoBoardModel model => _model;

    public DaubHintPool daubHintObjectPool => _daubHintObjectPool;

    public IReadOnlyList<BingoSquare> squares => _squares;

    /// <summary>The free-daub overlays by team: none for NONE, the two team marks.</summary>
    public IReadOnlyList<Sprite?> DaubOverlaySprites => _daubOverlaySprites;

    public IReadOnlyList<SpecialPatterns> wonPatterns => _model.wonPatterns;

    public int boardIndex => _model.boardIndex;

    /// <summary>Taps count until the round is over, the round-end countdown included.</summary>
    public bool interactable => _bingoGame.state != BingoGameState.GAME_OVER;

    public bool animatingBingo => _animatingBingo;

    /// <summary>A pattern test is waiting for the end of a line celebration.</summary>
    public bool patternTestPending => pendingPatternTest != null;

    /// <summary>A pattern test or a free daub's collection is still waiting on a timer.</summary>
    public bool hasPending => pendingPatternTest != null || _squares.Any(s => s.collectionPending);

    public void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        var boosts = BoostManager.instance;
        if (subscribe)
        {
            _bingoGame.ResetEvent += onReset;
            _bingoGame.NumberCalledEvent += onNumberCalled;
            if (boosts != null) boosts.BoostToggledEvent += onBoostToggled;
            _model.BingoClaimedEvent += onBingoClaimed;
            _model.PatternClaimedEvent += onPatternClaimed;
        }
        else
        {
            _bingoGame.ResetEvent -= onReset;
            _bingoGame.NumberCalledEvent -= onNumberCalled;
            if (boosts != null) boosts.BoostToggledEvent -= onBoostToggled;
            _model.BingoClaimedEvent -= onBingoClaimed;
            _model.PatternClaimedEvent -= onPatternClaimed;
        }
        _subscribedToEvents = subscribe;
    }

    /// <summary>Lays a generated card out.</summary>
    public void init(int index, IReadOnlyList<int> numbers)
    {
        _model.init(index, numbers);
        Name = "Card" + index.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < BingoBoardModel.SQUARE_COUNT; i++) _squares[i].Init(_model.boardNumbers[i]);
    }

    /// <summary>Shows a room's own card frame instead of the standard one.</summary>
    public void setBoardUI(string sprite) => setBoardUI(new Sprite(sprite));

    public void setBoardUI(Sprite customBoardSprite)
    {
        _customBoardUIImage.Sprite = customBoardSprite;
        _customBoardUIImage.Active = true;
        _normalBoardUI.Active = false;
    }

    public void onNumberCalled(int number)
    {
        var square = squareOf(number);
        if (square == null) return;
        _calledSquares.Add(square);
        if (daubHintRunning) square.showDaubHint(true);
    }

    public void onBoostToggled(BoostType type, bool on)
    {
        if (type != BoostType.DAUB_HINT) return;
        // The switch alone shows nothing: the hint needs its boost running.
        var show = on && BoostManager.instance?.activeByType(BoostType.DAUB_HINT) == true;
        foreach (var square in _calledSquares) square.showDaubHint(show);
    }

    public void onReset()
    {
        _model.onReset();
        _calledSquares.Clear();
        pendingPatternTest?.Stop();
        pendingPatternTest = null;
        bingoBanner.Active = false;
        App.Tweens.Stop(LETTERS_UNDER_BANNER, this);
        showLetters(true);
        patternBanner.Active = false;
        bannerGlitter.Emitting = false;
        bannerGlitter.Clear();
        App.Tweens.Stop("winAnimation", winShade);
        winShade.Active = false;
    }

    /// <summary>A daub request: from a tap (<paramref name="ignoreAnim"/> false), or from the engine, which also daubs during celebrations.</summary>
    public void selectNumber(int number, bool ignoreAnim)
    {
        if (_model.squareOf(number) == null) return;
        if (!ignoreAnim && (_animatingBingo || _animatingPattern)) return;
        if (_model.selectNumber(number))
        {
            NumberWonEvent?.Invoke(number);
            _bingoGame.gainXp();
            _bingoGame.notifyNumberWonEvent(number);
            checkForBingoWin();
        }
        NumberSelectedEvent?.Invoke(number);
    }

    /// <summary>Daubs one uncalled square for free and pays its XP; the line test runs whether a square was found or not.</summary>
    public void freeDaub(float delay, bool impossible) => applyAction(SquareAction.daub(boardIndex, _model.freeDaub(impossible), delay));

    /// <summary>
    /// Shows what the rules did to this card: a special square to reveal, or a free daub to animate. A free daub's XP is
    /// paid here, and its line test runs even when the rules found no square.
    /// </summary>
    public void applyAction(SquareAction action)
    {
        var square = action.square is { } model ? _squares[model.index] : null;
        if (action.freeDaub)
        {
            if (square != null)
            {
                _bingoGame.gainXp();
                square.animateFreeDaub(action.delay);
            }
            checkForBingoWin();
            return;
        }
        square?.setSpecialSquare(action.type, action.delay, action.instant);
    }

    public BingoSquare? pickRandomDaubSquare(bool impossible) => viewOf(_model.pickRandomDaubSquare(impossible));

    public BingoSquare? pickRandomPowerupSquare(bool impossible) => viewOf(_model.pickRandomPowerupSquare(impossible));

    public bool checkPossibleWin(int ballCount, bool daubs, bool real) => _model.checkPossibleWin(ballCount, daubs, real);

    public bool checkPatternWin(int ballCount) => _model.checkPatternWin(ballCount);

    /// <summary>The square holding a number; none for numbers not on the card.</summary>
    public BingoSquare? squareOf(int number) => viewOf(_model.squareOf(number));

    /// <summary>
    /// The round-end sweep of the daub-security boost: shows the checking overlay, daubs every called number one after
    /// another, and answers whether a complete line had been missed.
    /// </summary>
    public bool checkForMissedBingos()
    {
        _checkingAnim.Active = true;
        _checkingAnim.Alpha = 0;
        _checkingAnim.FadeTo(1, 0.25f);
        _checkingAnim.FadeTo(0, 0.5f).Delay(2);
        var k = 0;
        for (var i = 0; i < BingoBoardModel.SQUARE_COUNT; i++)
        {
            var number = _model.boardNumbers[i];
            if (!_bingoGame.callOrder.isCalled(number)) continue;
            k++;
            Utils.setTimeout(k * 0.075f, () => selectNumber(number, true), this);
        }
        return _model.countMissedBingos() >= 1;
    }

    /// <summary>Pays a collected special square through the engine, in the step that collected it.</summary>
    public void onSpecialSquareWon(BingoSquare square)
    {
        switch (square.SpecialType)
        {
            case SpecialSquareType.COIN: _bingoGame.gainCoins(); break;
            case SpecialSquareType.TICKET: _bingoGame.gainTickets(); break;
            case SpecialSquareType.XP: _bingoGame.gainXp(_bingoGame.currentLocation.xpPerXpSquare); break;
            case SpecialSquareType.INSTA_WIN:
                _model.handleWonBingo(WinLine.INSTA);
                showBingoAnim();
                break;
            case SpecialSquareType.STAMP:
            case SpecialSquareType.EPIC_STAMP:
                _bingoGame.gainStampPiece(square.StampRank, 1);
                break;
            case SpecialSquareType.CHEST: _bingoGame.gainChest(); break;
            case SpecialSquareType.EPIC_CHEST: _bingoGame.gainEpicChest(); break;
        }
    }

    /// <summary>
    /// The round is closing: a pattern test waiting for a line celebration runs now, and every free daub still
    /// animating collects its square now, so the exit's copy of the record holds them.
    /// </summary>
    public void settlePending()
    {
        foreach (var square in _squares) square.settlePending();
        if (pendingPatternTest != null)
        {
            pendingPatternTest.Stop();
            pendingPatternTest = null;
            checkForSpecialWin();
        }
    }

    /// <summary>The line test after a daub: celebrates new lines, then tests patterns once the celebration has shown.</summary>
    public void checkForBingoWin()
    {
        if (_model.checkPossibleWin(_bingoGame.callOrder.currentCall, true, true))
        {
            _animatingBingo = true;
            var winners = _model.winnerIndex.Distinct().ToList();
            showBingoAnim();
            for (var i = 0; i < winners.Count; i++) _squares[winners[i]].animateBingo(i * 0.15f, null);
            var n = winners.Count;
            Utils.setTimeout((n - 1) * 0.15f, () => _animatingBingo = false, this);
            pendingPatternTest?.Stop();
            pendingPatternTest = Utils.setTimeout((n - 1) * 0.15f + 2.3f, () =>
            {
                pendingPatternTest = null;
                checkForSpecialWin();
            }, this);
            return;
        }
        if (!_animatingBingo) checkForSpecialWin();
    }

    public void checkForSpecialWin()
    {
        if (!_model.checkPatternWin(_bingoGame.callOrder.currentCall)) return;
        _animatingPattern = true;
        var marked = _model.specialIndex.Distinct().ToList();
        showPatternAnim();
        for (var i = 0; i < marked.Count; i++) _squares[marked[i]].animatePatternBingo(i * 0.07f, null);
        Utils.setTimeout((marked.Count - 1) * 0.07f + 3, () => _animatingPattern = false, this);
    }

    /// <summary>The bingo banner for the count of bingos claimed on the card so far, shown a moment after the claim.</summary>
    public void showBingoAnim()
    {
        var count = _model.wonBingos.Count;
        if (count == 0) return;
        var pictures = _bingoGame._BingoAnim;
        dressBanner(count, count switch
        {
            1 => "BINGO!",
            2 => "<size=75>DOUBLE</size>\nBINGO!",
            3 => "<size=75>TRIPLE</size>\nBINGO!",
            _ => "<size=75>MEGA</size>\nBINGO!",
        }, pictures.Count > 0 ? pictures[Math.Min(count, pictures.Count) - 1] : null);
        var name = "BingoAnim" + Name;
        App.Tweens.Stop(name, this);
        Utils.setTimeout(_model.winnerIndex.Count < 5 ? 0.75f : 1f, playBingoBanner, this).Named(name);
    }

    public void showPatternAnim()
    {
        patternText.Text = PatternTable.GENERIC_BANNER;
        patternText.Text = _model.patternBannerText() ?? PatternTable.GENERIC_BANNER;
        patternBanner.Active = false;
        restartBanner(patternBanner, -4);
        Utils.setTimeout(0.25f, () => RoundSounds.play("LATE_BINGO"), this);
    }

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        base.OnDestroy();
    }

    private bool daubHintRunning => BoostManager.instance is { } boosts && boosts.activeByType(BoostType.DAUB_HINT) && boosts.daubHintOn;

    private BingoSquare? viewOf(BingoSquareModel? model) => model == null ? null : _squares[model.index];

    private void onBingoClaimed(WinLine line, int count)
    {
        _bingoGame.incrementBingos(true, boardIndex);
        var location = _bingoGame.currentLocation.location;
        switch (count)
        {
            case 1:
                UserInfo.instance.Collections.CardsWon++;
                break;
            case 2:
                AchievementManager.instance?.tryCompleteAchievement("doublebingo", location);
                BuddyChallengeManager.instance?.tryCompleteChallenge(Social.Buddy.ChallengeContext.ChallengeTrait.DOUBLE_BINGO, 1);
                break;
            case 3:
                AchievementManager.instance?.tryCompleteAchievement("triplebingo", location);
                BuddyChallengeManager.instance?.tryCompleteChallenge(Social.Buddy.ChallengeContext.ChallengeTrait.TRIPLE_BINGO, 1);
                break;
        }
        if (LineTable.get(line) is { } definition) AchievementManager.instance?.tryCompleteAchievement(definition.trait, location);
    }

    private void onPatternClaimed(SpecialPatterns pattern)
    {
        _bingoGame.incrementPatterns(pattern);
        var location = _bingoGame.currentLocation.location;
        AchievementManager.instance?.tryCompleteAchievement(PatternTable.PATTERN_TRAIT, location);
        if (PatternTable.get(pattern) is { } definition) AchievementManager.instance?.tryCompleteAchievement(definition.trait, location);
    }

    private void playBingoBanner()
    {
        patternBanner.Active = false;
        bingoBanner.Active = false;
        // The bingo banner stays across the card's head once its celebration is over, its shade and glitter gone, so
        // that a won card still reads as won beside its won line's gold squares for the rest of the round.
        restartBanner(bingoBanner, BANNER_TILT, rests: true);
        // Once it has sprung in, the column letters under it go, so none shows through at its edges while it rests.
        App.Tweens.Stop(LETTERS_UNDER_BANNER, this);
        this.Delay(BANNER_SETTLE_SECONDS, () => showLetters(false)).Named(LETTERS_UNDER_BANNER);
        restartWinShade();
        startGlitter();
        winFireworks.Active = true;
        winFireworks.Emit(CONFETTI);
        RoundSounds.play("NORMAL_BINGO");
        // BINGO_1 to BINGO_3 follow the 75 ball lines.
        RoundSounds.voice(RoundRandom.range(75, 78));
    }
}
