using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Bosses;

/// <summary>
/// Puts a woken boss in the stage camera's frame beside the character, and takes it out when the
/// boss falls or its wave is put away (the camera eases both ways).
/// </summary>
public sealed class BossFraming : Component
{
    public ControllerEnemy? enemy;

    [NonSerialized]
    private FollowCamera? _camera;

    public override void OnEnable()
    {
        _camera = Camera.Main?.GetComponent<FollowCamera>();
        if (_camera != null && enemy != null && enemy.IsAlive)
        {
            _camera.Focus = Transform;
        }
    }

    public override void Update()
    {
        if (enemy != null && !enemy.IsAlive)
        {
            Release();
        }
    }

    public override void OnDisable() => Release();

    private void Release()
    {
        if (_camera != null && ReferenceEquals(_camera.Focus, Transform))
        {
            _camera.Focus = null;
        }
    }
}
