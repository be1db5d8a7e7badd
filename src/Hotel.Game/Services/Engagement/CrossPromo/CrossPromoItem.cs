using System.Text.Json.Serialization;

namespace Hotel.Game.Services.Engagement.CrossPromo;

/// <summary>One promoted game: its store pages, its name and its clip's address (which is also its identity).</summary>
public sealed class CrossPromoItem
{
    /// <summary>Store page on the other mobile platform.</summary>
    [JsonPropertyName("iphoneLink")]
    public string IphoneLink { get; set; } = string.Empty;

    [JsonPropertyName("gameName")]
    public string GameName { get; set; } = string.Empty;

    [JsonPropertyName("androidLink")]
    public string AndroidLink { get; set; } = string.Empty;

    [JsonPropertyName("videoUrl")]
    public string VideoUrl { get; set; } = string.Empty;

    /// <summary>Takes the links and name of a newer listing of the same game.</summary>
    public void CopyFrom(CrossPromoItem other)
    {
        AndroidLink = other.AndroidLink;
        IphoneLink = other.IphoneLink;
        VideoUrl = other.VideoUrl;
        GameName = other.GameName;
    }
}
