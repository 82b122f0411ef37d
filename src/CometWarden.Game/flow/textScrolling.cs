using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// Types the first of its texts into a label, one character every <see cref="speed"/> seconds,
/// after whatever the label already says. It runs once, from its first frame; an empty or
/// missing text leaves the label as it is.
/// </summary>
public sealed class textScrolling : Component
{
    public Text? textBox;
    public string[]? txt;
    /// <summary>Seconds per character.</summary>
    public float speed = 0.04f;

    private bool act;

    public override void Update()
    {
        if (act)
        {
            return;
        }
        act = true;
        StartCoroutine(Type());
    }

    private IEnumerator<Wait> Type()
    {
        var text = txt is { Length: > 0 } ? txt[0] : null;
        if (string.IsNullOrEmpty(text) || textBox == null)
        {
            yield break;
        }
        // Laid out whole from the first character, so the line does not shift as it types.
        textBox.Layout = textBox.Value + text;
        var start = Time.Now;
        var typed = 0;
        while (typed < text.Length)
        {
            // Every character whose time has come: a frame longer than a character's wait must not slow the line.
            var due = speed > 0f ? Math.Min(text.Length, 1 + (int)((Time.Now - start) / speed + 1e-3f)) : text.Length;
            textBox.Value += text[typed..due];
            typed = due;
            yield return Wait.Seconds(speed);
        }
    }
}
