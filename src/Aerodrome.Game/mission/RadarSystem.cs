/*
 * Places the radar square in Update and draws it in OnGui from the corner Update left in
 * inposition. For each tag, OnGui collects the objects carrying it and hands them to DrawNav,
 * which drops those out of range and maps the others through ConvertToNavPosition. The player
 * always maps to Pivot, the centre of the square, so blips are offsets from there. The background
 * and the compass come after the blips.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// A square radar over the mission view: a blip for every tagged object in range of the aircraft,
/// a background and a compass, drawn in the immediate-mode pass.
/// </summary>
public class RadarSystem : Component
{
    public Vector2 inposition;
    public float Size = 400f;
    public float Distance = 100f;
    public float Alpha = 0.5f;
    /// <summary>
    /// Paired by index with EnemyTag: the texture at i is the blip for the tag at i.
    /// </summary>
    public Texture?[] Navtexture = [];
    public string[] EnemyTag = [];
    public Texture? NavCompass;
    public Texture? NavBG;
    public Vector2 PositionOffset;
    public float Scale = 1f;
    public Alignment PositionAlignment = Alignment.None;
    public bool MapRotation;
    public SceneObject? Player;
    public bool Show = true;
    public Color ColorMult = Color.White;
    public float[]? list;

    // Reused every pass so that drawing allocates nothing.
    readonly List<SceneObject> _found = new(64);

    protected override void Update()
    {
        // With no live player set, the radar centres on the object that carries it.
        if (Player is null || Player.IsDestroyed) Player = SceneObject;
        // ConvertToNavPosition divides by Scale, so zero or less is put back to 1 before anything
        // is drawn.
        if (Scale <= 0f) Scale = 1f;

        int w = Runtime.ScreenWidth, h = Runtime.ScreenHeight;
        switch (PositionAlignment)
        {
            case Alignment.None:
                inposition = PositionOffset;
                break;
            case Alignment.LeftTop:
                inposition = Vector2.Zero + PositionOffset;
                break;
            case Alignment.RightTop:
                inposition = new Vector2(w - Size, 0f) + PositionOffset;
                break;
            case Alignment.LeftBot:
                inposition = new Vector2(0f, h - Size) + PositionOffset;
                break;
            case Alignment.RightBot:
                inposition = new Vector2(w - Size, h - Size) + PositionOffset;
                break;
            case Alignment.MiddleTop:
                // One square's height below the top edge, unlike the corner placements.
                inposition = new Vector2(w / 2 - Size * 0.5f, Size) + PositionOffset;
                break;
            case Alignment.MiddleBot:
                inposition = new Vector2(w / 2 - Size * 0.5f, h - Size) + PositionOffset;
                break;
        }
    }

    Vector2 ConvertToNavPosition(Vector3 pos)
    {
        if (Player is null || Player.IsDestroyed) return Vector2.Zero;
        var p = Player.Transform.Position;
        // Scale is world units per pixel, and world Z grows upwards on screen. With Size 400 and
        // Scale 2, half is 400; an object 50 along X and 20 along Z from the player lands at (50 +
        // 400) / 2 = 225 and (400 - 20) / 2 = 190, which is 25 right of and 10 above the centre at
        // 200.
        float half = Size * Scale * 0.5f;
        return new Vector2(
            inposition.X + (pos.X - p.X + half) / Scale,
            inposition.Y + (half - (pos.Z - p.Z)) / Scale);
    }

    Vector2 Pivot => inposition + new Vector2(Size * 0.5f, Size * 0.5f);

    void DrawNav(List<SceneObject> enemylists, Texture navtexture, Gui gui)
    {
        if (Player is null || Player.IsDestroyed) return;
        var centre = Player.Transform.Position;
        var pivot = Pivot;
        // World range grows with Scale, so the reach on screen stays at Distance pixels: 100 at
        // Scale 2 is 200 units, drawn 100 pixels out. Height counts in the range test but not in
        // the blip's place.
        float range = Distance * Scale;
        // Blips shrink as the map zooms out, but a Scale below 1 does not enlarge them.
        float k = MathF.Max(Scale, 1f);
        float tw = navtexture.Width, th = navtexture.Height;
        for (int i = 0; i < enemylists.Count; i++)
        {
            var o = enemylists[i];
            var pos = o.Transform.Position;
            if (Vector3.Distance(centre, pos) > range) continue;
            var nav = ConvertToNavPosition(pos);
            float d = Vector2.Distance(nav, pivot);
            // Only blips that lie wholly inside the inscribed circle.
            if (!(d + navtexture.Width / 2 < Size * 0.5f)) continue;
            gui.DrawTexture(new Rect(nav.X - tw / k * 0.5f, nav.Y - th / k * 0.5f, tw / k, th / k), navtexture);
        }
    }

    protected override void OnGui(Gui gui)
    {
        if (!Show) return;
        // Alpha takes the place of ColorMult's own alpha.
        gui.Color = new Color(ColorMult.R, ColorMult.G, ColorMult.B, Alpha);

        var pivot = Pivot;
        float yaw = Transform.EulerAngles.Y;
        if (MapRotation) gui.RotateAroundPivot(-yaw, pivot);

        for (int i = 0; i < EnemyTag.Length; i++)
        {
            // A tag without a texture is a scene-data slip; skip it rather than stop drawing.
            if (i >= Navtexture.Length || Navtexture[i] is not { } tex) continue;
            _found.Clear();
            Runtime.FindObjectsWithTag(EnemyTag[i], _found);
            DrawNav(_found, tex, gui);
        }
        // Emptied again so that the list holds no scene objects between passes.
        _found.Clear();

        if (NavBG is not null) gui.DrawTexture(new Rect(inposition.X, inposition.Y, Size, Size), NavBG);

        gui.RotateAroundPivot(yaw, pivot);

        if (NavCompass is not null)
            gui.DrawTexture(new Rect(pivot.X - NavCompass.Width * 0.5f, pivot.Y - NavCompass.Height * 0.5f,
                NavCompass.Width, NavCompass.Height), NavCompass);
    }
}
