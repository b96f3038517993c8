using System.Text.Json.Serialization;

namespace Bingo.Game.Shell.Popups;

/// <summary>One row of the popup table as the designer writes it; a key left out keeps the default here.</summary>
public sealed class PopupRow
{
    [JsonPropertyName("_popupId")] public PopupId popupId { get; init; }

    /// <summary>Dialogs that pay out or chain are destroyed on close, so that they start fresh.</summary>
    [JsonPropertyName("_destroyOnClose")] public bool destroyOnClose { get; init; }

    /// <summary>False for the reward dialogs that open on top of another and keep what lies beneath open.</summary>
    [JsonPropertyName("_closeAllOnOpen")] public bool closeAllOnOpen { get; init; } = true;

    [JsonPropertyName("_ignoreCloseAll")] public bool ignoreCloseAll { get; init; }

    /// <summary>Desktops have memory to spare; the rule is kept for the record.</summary>
    [JsonPropertyName("_minSystemMemory")] public int minSystemMemory { get; init; } = 1024;

    [JsonPropertyName("_groupDelaySeconds")] public float groupDelaySeconds { get; init; } = 0.25f;

    [JsonPropertyName("_setActiveOnActivate")] public bool setActiveOnActivate { get; init; }

    [JsonPropertyName("_destroyOnStateChange")] public bool destroyOnStateChange { get; init; }
}
