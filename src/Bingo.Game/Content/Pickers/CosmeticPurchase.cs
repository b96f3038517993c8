using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Platform;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// Buying the selected avatar or daub for coins or tickets, the same in both pickers: too little of the currency asks
/// the player to get more; otherwise a question, and on Yes the item is granted, put on and paid for. The balance is
/// tested again on Yes, since it may have fallen while the question was up. Either answer reopens the picker.
/// </summary>
internal static class CosmeticPurchase
{
    /// <param name="noun">"avatar" or "daub", as the texts name the item.</param>
    /// <param name="grantAndWear">Grants the item to the buyer and puts it on.</param>
    /// <param name="reopen">Opens the picker again after the answer.</param>
    public static void offer(string noun, int price, bool withTickets, Action<UserInfo> grantAndWear, Action reopen)
    {
        var user = UserInfo.instance;
        var currency = withTickets ? "tickets" : "coins";
        if ((withTickets ? user.Tickets : user.Coins) < price)
        {
            var message = "You need more " + currency + " to get this " + noun + " :(\n<size=+20><color=#FFEB04>GET MORE!</size></color>";
            if (withTickets) user.notifyLowTickets(message);
            else user.notifyLowCoins(message);
            return;
        }
        var culture = App.Current!.Culture;
        var text = string.Format(culture, "<b>Would you like to purchase this " + noun + " for <color=yellow>{0} " + currency + "</color> ?<size=60></b>",
            price.ToString("n0", culture));
        var title = "Buy " + char.ToUpperInvariant(noun[0]) + noun[1..] + "?";
        Error.showMessage(title, text, "Yes", "No", onConfirm: _ =>
        {
            var buyer = UserInfo.instance;
            if ((withTickets ? buyer.Tickets : buyer.Coins) >= price)
            {
                grantAndWear(buyer);
                if (withTickets) buyer.Tickets -= price;
                else buyer.Coins -= price;
                buyer.save();
            }
            reopen();
        }, onCancel: _ => reopen());
    }
}
