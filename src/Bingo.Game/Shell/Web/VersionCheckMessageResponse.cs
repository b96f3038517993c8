namespace Bingo.Game.Shell.Web;

/// <summary>A version check's reply. The content configuration it may carry is kept as its text.</summary>
public class VersionCheckMessageResponse : MessageResponse
{
    public VersionCheckAction versionAction = VersionCheckAction.UP_TO_DATE;
    public JsonVersionCheckAction jsonAction = JsonVersionCheckAction.UP_TO_DATE;
    public string md5 = "";
}
