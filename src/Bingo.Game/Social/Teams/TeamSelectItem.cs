/*
 * Shows one team's card and carries out joining or switching to that team. TeamBuddyPopup makes
 * the cards and calls bindUI, which reads the player's team from UserInfo and picks the controls
 * and colour to show. A click binds again, then asks for confirmation; the answer is checked
 * against the player's state at that moment before setTeam is called. Either answer ends in
 * reopen, which refreshes the cards and opens the teams page again.
 */
using System.Numerics;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Social.Teams;

/// <summary>One team on the teams page: join it while the player has none, switch to it for coins, or see it is theirs.</summary>
public sealed class TeamSelectItem : Node
{
    private readonly TeamBuddyPopup popup;
    private readonly GlossyButton selectButton;
    private readonly GlossyButton switchTeamButton;
    private readonly Label selectedText;
    private readonly Label switchCostText;
    /// <summary>
    /// Picked by bindUI and used only by Draw.
    /// </summary>
    private Tone colour = Palette.Purple;

    public TeamSelectItem(TeamBuddyPopup popup, UserInfo.Team team) : base("Team" + team)
    {
        this.popup = popup;
        this.team = team;
        SizeDelta = new Vector2(700, 620);
        // The team's emblem on a burst of light, as a shop pack's picture stands, so it carries the card's upper half.
        var shine = SocialUi.icon(this, "icons/shine.svg", new Vector2(340, 340), 0.5f, 1, 0, -170, "TeamShine");
        shine.Tint = SKColors.White.WithAlpha(110);
        SocialUi.icon(this, team == UserInfo.Team.MOSSBEARD ? "icons/leaders_crown.svg" : "icons/heart.svg", new Vector2(260, 260), 0.5f, 1, 0, -170);
        SocialUi.label(this, "TeamName", team == UserInfo.Team.MOSSBEARD ? "BINGO TEAM" : "LOVE TEAM", TextStyles.Title(Palette.Plum) with { Size = 72 },
            new Vector2(640, 100), 0.5f, 1, 0, -340);
        selectButton = SocialUi.button(this, "Select" + team, "JOIN!", Palette.Green, new Vector2(400, 130), 0.5f, 0, 0, 100);
        // Stands on the same spot as the join button; bindUI sees to it that at most one of them
        // is active.
        switchTeamButton = SocialUi.button(this, "Switch" + team, "SWITCH", Palette.Orange, new Vector2(400, 130), 0.5f, 0, 0, 100);
        switchCostText = SocialUi.label(this, "SwitchCost", "", TextStyles.Amount(50), new Vector2(500, 70), 0.5f, 0, 0, 200);
        selectedText = SocialUi.label(this, "Selected", "<color=yellow>YOUR TEAM!</color>", TextStyles.Body with { Size = 66 }, new Vector2(600, 100), 0.5f, 0, 0, 110);
        // The click sounds from onClick, which stays silent for the player's own team.
        selectButton.PlaysClickSound = switchTeamButton.PlaysClickSound = false;
        selectButton.Clicked += onClick;
        switchTeamButton.Clicked += onClick;
    }

    public UserInfo.Team team { get; }

    /// <summary>
    /// As fresh as the last bindUI, which is why onClick binds before reading it.
    /// </summary>
    public bool selected { get; private set; }

    public bool switchShown => switchTeamButton.Active;

    public bool selectedShown => selectedText.Active;

    /// <summary>Bound at every opening and after every change, so an item never offers the player's own team.</summary>
    public void bindUI()
    {
        // Three outcomes follow. With no team the card offers JOIN!; with the other team it offers
        // SWITCH and the price; with this one it shows only YOUR TEAM! on a green card.
        var current = UserInfo.instance.Collections.Team;
        selected = current == team;
        bool hasTeam = current != UserInfo.Team.NONE;
        selectButton.Active = !hasTeam;
        switchTeamButton.Active = hasTeam && !selected;
        selectedText.Active = hasTeam && selected;
        switchCostText.Active = hasTeam && !selected;
        switchCostText.Text = SocialUi.n0(cost) + " coins";
        colour = selected ? Palette.Green : Palette.Purple;
        // The colour is painted in Draw, so the card has to be drawn again to show it.
        Invalidate();
    }

    /// <summary>
    /// Read afresh at each use, so the label, the question and the charge go by the current
    /// setting. It is 0 while there is no main game or settings.
    /// </summary>
    private static int cost => MainGame.instance?.settingsContext.teamSwitchCost ?? 0;

    public void onClick()
    {
        bindUI();
        if (selected) return;
        SoundManager.instance?.playSound(SoundManager.Sound.CLICK3);
        var user = UserInfo.instance;
        // The first team is free, so this branch asks without looking at the player's coins.
        if (user.Collections.Team == UserInfo.Team.NONE)
        {
            Error.showMessage("Are you sure?",
                "\n<b><size=90>Would you like to join team <color=yellow>" + team + "</color> ?</size></b>\n\n<size=60>It will cost you <color=yellow>"
                + SocialUi.n0(cost) + " coins</color> to switch teams later.</size>\n\n<color=yellow><size=80>The first time is free!</size></color>",
                "Yes!", "Cancel",
                onConfirm: _ =>
                {
                    // Checked again at the answer, so a player who gained a team in the meantime
                    // does not get a free switch.
                    if (user.Collections.Team == UserInfo.Team.NONE) user.setTeam(team);
                    reopen();
                },
                onCancel: _ => reopen());
            return;
        }
        // Having exactly the price is enough: at a cost of 500, 499 coins stop here and 500 go on
        // to the question.
        if (user.Coins < cost)
        {
            user.notifyLowCoins("You don't have enough coins to switch teams!\n<color=yellow>GET MORE!</color>");
            return;
        }
        // Turns the enum's name into the one on the card, so PIPKIN is asked about as LOVE TEAM.
        string name = team.ToString().Replace("MOSSBEARD", "BINGO TEAM", StringComparison.Ordinal).Replace("PIPKIN", "LOVE TEAM", StringComparison.Ordinal);
        Error.showMessage("Are you sure?",
            "Would you like to switch to team <color=yellow>" + name + "</color> for <color=yellow>" + SocialUi.n0(cost) + " coins</color>?",
            "Yes!", "Cancel",
            onConfirm: _ =>
            {
                // Asked again at the answer: a team or coins changed meanwhile must not be paid for.
                if (user.Collections.Team != team && user.Coins >= cost)
                {
                    // Payment and team change sit under one check, so a refused switch costs
                    // nothing.
                    user.Coins -= cost;
                    user.setTeam(team);
                    SoundManager.instance?.playSound(SoundManager.Sound.LATE_BINGO);
                    SoundManager.instance?.playSound(SoundManager.Sound.CHEER_2);
                }
                reopen();
            },
            onCancel: _ => reopen());
    }

    /// <summary>
    /// Passes the round's earnings on to the new opening, because TeamBuddyPopup.close continues
    /// the post-round chain only when it holds that record.
    /// </summary>
    private void reopen()
    {
        popup.teamsChanged();
        TeamBuddyPopup.open(TeamBuddyPopup.Page.TEAMS, null, popup.roundEarnings);
    }

    /// <summary>
    /// Paints the card behind its children at the context's alpha, so it fades along with the
    /// dialog.
    /// </summary>
    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), 60, colour, context.Alpha);
}
