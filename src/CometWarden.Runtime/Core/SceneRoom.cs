namespace CometWarden.Runtime;

/// <summary>
/// What a scene's build and its filled pools may bring into the runtime's lists at once: objects,
/// components with a per-frame hook and sprite renderers. The lists are made that big while the
/// scene loads, so a fight that brings out every kept copy grows none of them.
/// </summary>
internal struct SceneRoom
{
    public int Objects;
    public int Updatables;
    public int Renderers;

    /// <summary>Counts one object and its components (not its children).</summary>
    public void Add(GameObject go)
    {
        Objects++;
        foreach (var c in go.ComponentList)
        {
            Updatables += c.Hooks.Update ? 1 : 0;
            Renderers += c is Rendering.SpriteRenderer ? 1 : 0;
        }
    }
}
