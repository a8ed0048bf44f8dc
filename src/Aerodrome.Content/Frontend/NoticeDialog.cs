using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;
using static Aerodrome.Content.Frontend.FrontendStyle;

namespace Aerodrome.Content.Frontend;

/// <summary>A dialog that tells the player one thing and closes with its OK button; built inactive.</summary>
internal static class NoticeDialog
{
    public static readonly Vector2 Size = new(600f, 300f);

    /// <summary>
    /// Builds it over <paramref name="canvas"/>; returns its root. The message box is taller for a longer
    /// message; a screen can give it its own size, place and look (the showroom's, below its aircraft).
    /// </summary>
    public static SceneObject Build(SceneBuilder b, string name, SceneObject canvas, string title, string message, Action onOk, float messageHeight = 60f,
        Vector2? size = null, Place? at = null, DialogStyle? style = null)
    {
        var box = size ?? Size;
        var (root, panel) = b.Dialog(name, canvas, box, title, style ?? FramedDialog, at);
        b.Label("Message", panel, Place.Centre(0f, -5f), new Vector2(box.X - 80f, messageHeight), message, BodySize, Ink);
        root.Modal(b.Button("OkButton", panel, Place.Bottom(0f, -23f), new Vector2(200f, 64f), "OK", PrimaryButton, onOk));
        return root;
    }
}
