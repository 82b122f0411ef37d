using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Bosses;

/// <summary>The boss's name across the screen as its fight begins: it fades in, holds, fades out and is gone.</summary>
public sealed class BossBanner : Component
{
    public Text? label;
    public Image? backing;
    public float seconds = 2.6f;

    private const float Fade = 0.35f;
    private float _age;

    public void Show()
    {
        _age = 0f;
        GameObject.SetActive(true);
        Apply(0f);
    }

    public override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= seconds)
        {
            GameObject.SetActive(false);
            return;
        }
        Apply(Math.Min(1f, Math.Min(_age, seconds - _age) / Fade));
    }

    private void Apply(float alpha)
    {
        if (label != null)
        {
            label.Color = label.Color.WithAlpha(alpha);
        }
        if (backing != null)
        {
            backing.Color = backing.Color.WithAlpha(0.75f * alpha);
        }
    }
}
