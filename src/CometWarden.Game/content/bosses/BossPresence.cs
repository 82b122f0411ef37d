using CometWarden.Runtime;

namespace CometWarden.Game.Content.Bosses;

/// <summary>
/// What the screen shows of a boss: its bar (with its name) and its banner come up when its wave
/// wakes it, and the bar goes a moment after it falls, or with the boss if its wave is put away.
/// </summary>
public sealed class BossPresence : Component
{
    public ControllerEnemy? enemy;
    public GameObject? bar;
    public BossBanner? banner;

    /// <summary>Seconds the empty bar stays after the killing hit.</summary>
    public float hideAfter = 0.6f;

    private float _downFor;

    public override void OnEnable()
    {
        _downFor = 0f;
        if (bar)
        {
            bar!.SetActive(true);
        }
        if (banner)
        {
            banner!.Show();
        }
    }

    public override void Update()
    {
        if (enemy == null || enemy.IsAlive || !bar || !bar!.ActiveSelf)
        {
            return;
        }
        _downFor += Time.DeltaTime;
        if (_downFor >= hideAfter)
        {
            bar.SetActive(false);
        }
    }

    public override void OnDisable() => Hide();

    public override void OnDestroy() => Hide();

    private void Hide()
    {
        if (bar)
        {
            bar!.SetActive(false);
        }
    }
}
