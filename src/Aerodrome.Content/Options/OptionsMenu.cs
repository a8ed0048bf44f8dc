using Aerodrome.Engine;

namespace Aerodrome.Content.Options;

/// <summary>
/// The options screen: a panel over the main menu or the pause panel with a row of tabs, one page each.
/// Every change takes effect at once; closing it writes options.json.
/// </summary>
public sealed class OptionsMenu : Component
{
    [Wired] public SceneObject root = null!;
    [Wired] public UiButton[] tabs = [];
    [Wired] public SceneObject[] pages = [];

    /// <summary>Per page, where the keys go when its tab is pressed from the keyboard or pad.</summary>
    [Wired] public UiButton[] firstOfPage = [];
    public UiButton? backButton;

    /// <summary>After the screen closed (the pause panel or the menu takes the focus back).</summary>
    public EventList onClosed { get; } = new();

    int _page;

    public bool IsOpen => root.ActiveSelf;
    public int Page => _page;

    protected override void Awake()
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            int page = i;
            tabs[i].OnClick.Add(() => Pick(page));
        }
        Show(0);
    }

    public void Open()
    {
        root.SetActive(true);
        Show(_page);
    }

    public void Close()
    {
        if (!root.ActiveSelf) return;
        root.SetActive(false);
        Runtime.GameOptions.Save();
        onClosed.Invoke();
    }

    // A tab pressed with the keys moves them into its page; a click leaves the focus alone.
    void Pick(int page)
    {
        bool keys = Runtime.Ui.Focused == tabs[page] && Runtime.Ui.ShowFocus;
        Show(page);
        if (keys && page < firstOfPage.Length) Runtime.Ui.Focus(firstOfPage[page]);
    }

    public void Show(int page)
    {
        _page = Math.Clamp(page, 0, pages.Length - 1);
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == _page);
        for (int i = 0; i < tabs.Length; i++) tabs[i].SceneObject.Find("Chosen")?.SetActive(i == _page);
    }
}
