namespace Bingo.Game.Shell.Web;

/// <summary>The base of the web service's replies; its fields are the reply's keys.</summary>
public class MessageResponse
{
    public bool success;
    public string code = "";
    public string error = "";
    public string message = "";
    public string time = "";
}
