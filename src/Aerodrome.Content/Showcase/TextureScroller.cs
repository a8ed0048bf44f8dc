using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.Showcase;

/// <summary>Slides the texture of a shared material, so every surface that uses it moves together.</summary>
public sealed class TextureScroller : Component
{
    [Wired] public Material? Target;
    public Vector2 Speed = new(0f, 0.05f);

    protected override void Update()
    {
        if (Target is null) return;
        var o = Target.MainTextureOffset + Speed * Time.DeltaTime;
        Target.MainTextureOffset = new Vector2(o.X - MathF.Floor(o.X), o.Y - MathF.Floor(o.Y));
    }
}
