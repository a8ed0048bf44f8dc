/*
 * Builds a key binding page as a grid, with a BindingCell on each slot button. The cells do the
 * work afterwards: a press goes to the shared KeyCapture, and each cell rewrites its label when
 * the bindings' version changes.
 */
using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;
using static Aerodrome.Content.Frontend.FrontendStyle;

namespace Aerodrome.Content.Options;

/// <summary>
/// A page of bindings: one row per action, two keyboard and two gamepad slots. A slot's button is named
/// ACTION + "Key1", "Key2", "Pad1" or "Pad2" ("noseUpKey1").
/// </summary>
static class KeysPage
{
    const float Top = 140f, Row = 33f, LabelX = 60f, First = 330f, Cell = 158f, Gap = 8f;
    static readonly string[] SlotNames = ["Key1", "Key2", "Pad1", "Pad2"];
    static readonly ButtonStyle CellButton = SecondaryButton with { Corner = 8f, Bold = false };

    public static void Build(SceneBuilder b, SceneObject page, InputAction from, InputAction to, KeyCapture capture, string resetName, Runtime rt)
    {
        b.Label("KeyboardHeading", page, Place.TopLeft(First, Top), new Vector2(Cell * 2 + Gap, 26f), "KEYBOARD", 18f, MutedInk, bold: true);
        b.Label("PadHeading", page, Place.TopLeft(First + (Cell + Gap) * 2 + 16f, Top), new Vector2(Cell * 2 + Gap, 26f), "GAMEPAD", 18f, MutedInk, bold: true);
        int row = 0;
        // Both ends are included, so the page's contents and row order follow the order of the
        // InputAction values.
        for (var a = from; a <= to; a++, row++)
        {
            float y = Top + 28f + row * Row;
            var name = InputBindings.NameOf(a);
            b.Label(name + "Label", page, Place.TopLeft(LabelX, y), new Vector2(First - LabelX - 10f, Row - 4f), InputBindings.LabelOf(a), 20f, Ink,
                TextAlign.Left);
            for (int s = 0; s < InputBindings.Slots; s++)
            {
                // Pad columns shift 16 right to stand apart from the keyboard ones: slots start at
                // x 330, 496, 678 and 844 when the last two are pad slots, which the GAMEPAD
                // heading's position assumes.
                float x = First + s * (Cell + Gap) + (InputBindings.IsPadSlot(s) ? 16f : 0f);
                var button = b.Button(name + SlotNames[s], page, Place.TopLeft(x, y), new Vector2(Cell, Row - 4f), "", CellButton, textSize: 18f,
                    labelName: name + SlotNames[s] + "Text");
                // The button itself gets empty text; this label is the one BindingCell fills in.
                var label = b.Fill(name + SlotNames[s] + "Text", button.SceneObject).AddComponent<UiText>();
                label.FontSize = 18f;
                label.Color = Ink;
                var cell = button.SceneObject.AddComponent<BindingCell>();
                // BindingCell.Awake uses these fields, so they must be set before it wakes.
                cell.action = a;
                cell.slot = s;
                cell.button = button;
                cell.label = label;
                cell.capture = capture;
            }
        }
        // The reset is not given this page's range of actions. The delegate holds the Bindings
        // object found at build time.
        b.Button(resetName, page, Place.BottomLeft(36f, -20f), new Vector2(250f, 56f), "DEFAULT KEYS", QuietButton,
            rt.Input.Bindings.ResetToDefaults, 20f);
    }
}
