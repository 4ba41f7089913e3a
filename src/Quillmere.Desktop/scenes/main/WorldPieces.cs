using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// A one-shot burst: <paramref name="Count"/> particles thrown out at <paramref name="Time"/> seconds into a run of
/// <paramref name="Duration"/>, from a circle, fading out as they shrink to <paramref name="EndSize"/> of their size.
/// </summary>
internal sealed record OneShotBurstDef(
    int Count,
    FloatRange Size,
    FloatRange Speed,
    FloatRange Lifetime,
    ColorRange Colour,
    Sprite Sprite,
    int SortingOrder,
    float Duration = 0.5f,
    float Time = 0f,
    float ShapeRadius = 0.4f,
    float EndSize = 0.4f,
    float Gravity = 0f);

/// <summary>Small steps that several builders of the scene "Main" share.</summary>
internal static class WorldPieces
{
    /// <summary>A child object at a local position, on a layer.</summary>
    public static SceneObject Child(Component parent, string name, Vector3 localPosition = default, int layer = 0) =>
        Child(parent.SceneObject, name, localPosition, layer);

    /// <summary>A child object at a local position, on a layer.</summary>
    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition = default, int layer = 0)
    {
        var child = new SceneObject(name) { Layer = layer };
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>A sprite drawn at a world size on the object.</summary>
    public static SpriteRenderer Picture(SceneObject owner, Sprite sprite, Vector2 size, int order)
    {
        var renderer = Picture(owner, sprite, order);
        renderer.Size = size;
        return renderer;
    }

    /// <summary>A sprite drawn at its own size on the object.</summary>
    public static SpriteRenderer Picture(SceneObject owner, Sprite sprite, int order)
    {
        var renderer = owner.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A kinematic body with a box on the object: it moves with its parent and meets only dynamic bodies.</summary>
    public static BoxCollider2D MovingBox(SceneObject owner, Vector2 size, bool isTrigger)
    {
        owner.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = owner.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = isTrigger;
        return box;
    }

    /// <summary>A particle system on the object that plays one burst, in world space, only when asked.</summary>
    public static ParticleSystem Burst(SceneObject owner, OneShotBurstDef d)
    {
        var p = owner.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = d.Duration;
        p.EmissionRate = 0f;
        p.Bursts = [new ParticleBurst(d.Time, d.Count)];
        p.StartLifetime = d.Lifetime;
        p.StartSpeed = d.Speed;
        p.StartSize = d.Size;
        p.StartColor = d.Colour;
        p.ColorOverLifetime = new Gradient(Color.White, Color.White.WithAlpha(0f));
        p.SizeOverLifetime = new LinearCurve(1f, d.EndSize);
        p.Shape = ParticleShape.Circle;
        p.ShapeRadius = d.ShapeRadius;
        p.GravityModifier = d.Gravity;
        p.WorldSpace = true;
        p.Sprite = d.Sprite;
        p.SortingOrder = d.SortingOrder;
        return p;
    }

    /// <summary>A sound player on the object with one source per clip, none playing by itself.</summary>
    public static AudioPlayer Sounds(SceneObject owner, float volume, params AudioClip[] clips)
    {
        var player = owner.AddComponent<AudioPlayer>();
        player.StopPre = true;
        player.AudioSources = [.. clips.Select(clip => Source(owner, clip, volume))];
        return player;
    }

    private static AudioSource? Source(SceneObject owner, AudioClip clip, float volume)
    {
        var source = owner.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }
}
