using System.Numerics;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Runtime.Animation;

public sealed partial class Animator
{
    private BoundTrack[][] _bound = [];
    private float[] _lengths = [];
    // Per state: every track it plays steps sprite frames (so frames between changes can be skipped).
    private bool[] _framesOnly = [];

    /// <summary>Where a position or scale track starts from, shared by every track on one object.</summary>
    private sealed class TargetBase
    {
        public bool HasPosition;
        public Vector3 Position;
        public bool HasAnchored;
        public Vector2 Anchored;
        public bool HasScale;
        public Vector3 Scale;
    }

    /// <summary>A track of a clip joined to the object and component it writes, found once.</summary>
    private sealed class BoundTrack(AnimationTrack track, GameObject target, TargetBase origin)
    {
        public readonly AnimationTrack Track = track;
        public readonly GameObject Target = target;
        public readonly TargetBase Origin = origin;
        public IHasColor? Colored;
        public IHasSprite? Pictured;
        public UIRect? Ui;
        public int LastFrame = -1;
    }

    private void BindTracks(AnimatorController controller)
    {
        var states = controller.States;
        var origins = new Dictionary<GameObject, TargetBase>();
        _bound = new BoundTrack[states.Count][];
        _lengths = new float[states.Count];
        _framesOnly = new bool[states.Count];
        for (var s = 0; s < states.Count; s++)
        {
            var clip = states[s].Clip;
            _lengths[s] = clip?.Length ?? 0f;
            var bound = new List<BoundTrack>();
            if (clip != null)
            {
                foreach (var track in clip.Tracks)
                {
                    var b = Bind(track, clip, origins);
                    if (b != null)
                    {
                        bound.Add(b);
                    }
                }
            }
            _bound[s] = [.. bound];
            _framesOnly[s] = bound.TrueForAll(static b => b.Track.Kind == AnimationTrackKind.Sprite);
        }
        if (_state != null && _state.Index < states.Count && states[_state.Index] == _state)
        {
            return;
        }
        _state = null;
    }

    private BoundTrack? Bind(AnimationTrack track, AnimationClip clip, Dictionary<GameObject, TargetBase> origins)
    {
        var target = FindPath(GameObject, track.Path);
        if (target == null)
        {
            Missing(track, clip, "no object at that path");
            return null;
        }
        if (!origins.TryGetValue(target, out var origin))
        {
            origin = new TargetBase();
            origins[target] = origin;
        }
        var b = new BoundTrack(track, target, origin);
        switch (track.Kind)
        {
            case AnimationTrackKind.Sprite:
                b.Pictured = target.GetComponent<IHasSprite>();
                if (b.Pictured == null)
                {
                    Missing(track, clip, "no sprite renderer or image there");
                    return null;
                }
                break;
            case AnimationTrackKind.Color:
            case AnimationTrackKind.Alpha:
                b.Colored = target.GetComponent<IHasColor>();
                if (b.Colored == null)
                {
                    Missing(track, clip, "no sprite renderer, image or text there");
                    return null;
                }
                break;
            case AnimationTrackKind.Position:
                b.Ui = target.GetComponent<UIRect>();
                break;
        }
        return b;
    }

    private void Missing(AnimationTrack track, AnimationClip clip, string why)
    {
        if (_controller!.FirstReport("track " + track.Kind, clip.Name + "/" + track.Path))
        {
            Log.Warning($"animator on {GameObject.Name}: the {track.Kind} track \"{track.Path}\" of clip {clip.Name} is skipped: {why}");
        }
    }

    private static GameObject? FindPath(GameObject root, string path)
    {
        if (path.Length == 0)
        {
            return root;
        }
        var t = root.Transform;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t == null)
            {
                return null;
            }
        }
        return t.GameObject;
    }

    private static void Apply(BoundTrack[] tracks, float time)
    {
        for (var i = 0; i < tracks.Length; i++)
        {
            var b = tracks[i];
            if (!b.Target)
            {
                continue;
            }
            switch (b.Track.Kind)
            {
                case AnimationTrackKind.Sprite:
                    var frames = (SpriteFrameTrack)b.Track;
                    var frame = frames.FrameAt(time);
                    if (frame != b.LastFrame)
                    {
                        b.LastFrame = frame;
                        b.Pictured!.Sprite = frames.SpriteAt(frame);
                    }
                    break;
                case AnimationTrackKind.Color:
                    b.Colored!.Color = ((KeyedTrack<Color>)b.Track).Sample(time);
                    break;
                case AnimationTrackKind.Alpha:
                    b.Colored!.Color = b.Colored.Color.WithAlpha(((KeyedTrack<float>)b.Track).Sample(time));
                    break;
                case AnimationTrackKind.Position:
                    ApplyOffset(b, ((KeyedTrack<Vector2>)b.Track).Sample(time));
                    break;
                case AnimationTrackKind.Scale:
                    ApplyScale(b, ((KeyedTrack<Vector2>)b.Track).Sample(time));
                    break;
                case AnimationTrackKind.Active:
                    var active = ((KeyedTrack<bool>)b.Track).Sample(time);
                    if (b.Target.ActiveSelf != active)
                    {
                        b.Target.SetActive(active);
                    }
                    break;
            }
        }
    }

    private static void ApplyOffset(BoundTrack b, Vector2 offset)
    {
        var origin = b.Origin;
        if (b.Ui != null)
        {
            if (!origin.HasAnchored)
            {
                origin.HasAnchored = true;
                origin.Anchored = b.Ui.AnchoredPosition;
            }
            b.Ui.AnchoredPosition = origin.Anchored + offset;
            return;
        }
        var transform = b.Target.Transform;
        if (!origin.HasPosition)
        {
            origin.HasPosition = true;
            origin.Position = transform.LocalPosition;
        }
        transform.LocalPosition = origin.Position + new Vector3(offset, 0f);
    }

    private static void ApplyScale(BoundTrack b, Vector2 factor)
    {
        var origin = b.Origin;
        var transform = b.Target.Transform;
        if (!origin.HasScale)
        {
            origin.HasScale = true;
            origin.Scale = transform.LocalScale;
        }
        transform.LocalScale = new Vector3(origin.Scale.X * factor.X, origin.Scale.Y * factor.Y, origin.Scale.Z);
    }
}
