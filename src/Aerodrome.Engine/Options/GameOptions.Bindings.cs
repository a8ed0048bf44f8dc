/*
 * Moves control bindings between the options store and the live InputBindings. Loading overlays
 * the usable entries on a snapshot of the current table and hands it over in one ReplaceAll. The
 * constructor subscribes StoreBindings to the bindings' Changed event only after loading, so later
 * changes are written to the store but loading itself is not.
 */
namespace Aerodrome.Engine;

// The bindings in the file: one key per action that differs from the default, "bind.noseDown": "W Up LeftStickUp -".
public sealed partial class GameOptions
{
    const string BindPrefix = "bind.";

    public static string BindingKey(InputAction action) => BindPrefix + InputBindings.NameOf(action);

    void LoadBindings()
    {
        // Setting.Load fills the stored value without raising a change, so OnChanged has not
        // passed these two on yet.
        Bindings.InvertPitch = InvertPitch.Value;
        Bindings.StickSensitivity = StickSensitivity.Value / 100f;
        var table = Bindings.Snapshot();
        bool any = false;
        Span<InputControl> read = stackalloc InputControl[InputBindings.Slots];
        for (int a = 0; a < (int)InputAction.Count; a++)
        {
            var action = (InputAction)a;
            var key = BindingKey(action);
            if (!Store.HasKey(key)) continue;
            string? problem = Store.TryGetString(key, out var text)
                ? InputBindings.Parse(action, text, read)
                : "should be a text of control names";
            if (problem is not null)
            {
                _log($"Options: \"{key}\" {problem}; using the default controls.");
                continue;
            }
            // The table is flat, with Slots entries per action, so action 2 starts at 2 * Slots.
            read.CopyTo(table.AsSpan(a * InputBindings.Slots, InputBindings.Slots));
            any = true;
        }
        if (!any) return;
        // The table is judged as a whole, because entries that parse alone may still clash with
        // each other.
        if (Bindings.ReplaceAll(table) is { } clash)
            _log($"Options: the controls in the file cannot all be used ({clash}); using the default controls.");
    }

    void StoreBindings()
    {
        for (int a = 0; a < (int)InputAction.Count; a++)
        {
            var action = (InputAction)a;
            var key = BindingKey(action);
            if (IsDefault(action))
            {
                // Only differences are stored, so an action back at its default loses its key.
                Store.DeleteKey(key);
                continue;
            }
            var text = Bindings.Format(action);
            if (!Store.TryGetString(key, out var stored) || stored != text) Store.SetString(key, text);
        }
        Changed?.Invoke(null);
    }

    bool IsDefault(InputAction action)
    {
        for (int s = 0; s < InputBindings.Slots; s++)
            if (Bindings.Get(action, s) != InputBindings.Default(action, s)) return false;
        return true;
    }

    /// <summary>Every control back to its default, the pitch and the sensitivity too.</summary>
    public void ResetControls()
    {
        // Set reaches OnChanged, which copies the value into Bindings.
        InvertPitch.ResetToDefault();
        StickSensitivity.ResetToDefault();
        Bindings.ResetToDefaults();
    }
}
