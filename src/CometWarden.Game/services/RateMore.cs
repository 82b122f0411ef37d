using System.Numerics;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>The rating and developer-page buttons: each opens its configured page through the platform's link opener.</summary>
public sealed class RateMore : Component
{
    public void Rate() => Open(ServiceSettings.Current.RatingLink);

    public void More() => Open(ServiceSettings.Current.DeveloperLink);

    private static void Open(string? link)
    {
        if (ServiceSettings.IsSet(link))
        {
            GameRuntime.Current.Services.Links.Open(link!);
        }
    }

    /// <summary>
    /// The two buttons side by side around <paramref name="position"/>, for the options panel. A
    /// button whose link is not set is hidden.
    /// </summary>
    public static (Button Rate, Button More) Build(SceneBuilder b, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, float gap = 6f)
    {
        var holder = b.Create("Rate More", parent);
        holder.AddComponent<UIRect>().Place(anchor, position, new Vector2(size.X * 2f + gap, size.Y));
        var links = holder.AddComponent<RateMore>();
        var offset = (size.X + gap) / 2f;
        var rate = UiLook.TextButton(b, holder, "Rate Button", "rate the game", UiLook.Centre, new Vector2(-offset, 0f), size);
        rate.BindClick(links, nameof(Rate));
        var more = UiLook.TextButton(b, holder, "More Button", "more games", UiLook.Centre, new Vector2(offset, 0f), size);
        more.BindClick(links, nameof(More));
        var settings = ServiceSettings.Current;
        rate.GameObject.SetActive(ServiceSettings.IsSet(settings.RatingLink));
        more.GameObject.SetActive(ServiceSettings.IsSet(settings.DeveloperLink));
        return (rate, more);
    }
}
