/*
 * Hooks the shops and their small dialogs into the lobby screen; the constructor calls this once
 * the dialog manager exists, since the templates are registered on it.
 */
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Shell.Popups;

namespace Bingo.Game.Shell.Root;

public sealed partial class LobbyScreen
{
    /// <summary>The shops and their small dialogs, and the ways other screens reach them.</summary>
    private void registerShops()
    {
        // The key comes from the same function that fills each table row's path, so the two match;
        // the lambda defers building the dialog until it is invoked.
        popups.registerTemplate(PopupTable.templateOf(PopupId.COIN_SHOP), () => new CoinShop());
        popups.registerTemplate(PopupTable.templateOf(PopupId.TICKET_SHOP), () => new TicketShop());
        popups.registerTemplate(PopupTable.templateOf(PopupId.KEY_SHOP), () => new KeyShop());
        popups.registerTemplate(PopupTable.templateOf(PopupId.POWERUP_SHOP), () => new PowerupShop());
        popups.registerTemplate(PopupTable.templateOf(PopupId.NO_POWERUPS), () => new NoPowerupsPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.NO_TICKETS), () => new NoTicketsPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.POWERUP_HELP), () => new PowerupHelpPopup());
        popups.registerTemplate(PopupTable.templateOf(PopupId.BOOST_SHOP), () => new BoostShop());
        // The explicit type argument registers the link under its interface; inference would use
        // the concrete class.
        App.Register<Round.INoPowerups>(new NoPowerupsLink());
        App.Register<IRewardBursts>(new PlosionBursts());
        Social.SocialLinks.instance.openBoostShop = BoostShop.open;
    }
}
