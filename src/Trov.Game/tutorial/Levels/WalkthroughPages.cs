using Trov.Engine;
using Trov.Engine.UI;

namespace TD.Tutorial;

/// <summary>A walkthrough window's pages: each press of its continue button shows the next page (the last one stays).</summary>
public sealed class WalkthroughPages : Behaviour
{
    [Authored] public Label? text;
    [Authored] public Button? continueButton;
    [Authored] public string[] pages = Array.Empty<string>();

    int _page;
    readonly Action _next;

    public WalkthroughPages() => _next = Next;

    public int Page => _page;

    protected override void OnEnable()
    {
        continueButton?.OnClick.AddListener(_next);
        Show();
    }

    protected override void OnDisable() => continueButton?.OnClick.RemoveListener(_next);

    void Next()
    {
        if (_page < pages.Length - 1) _page++;
        Show();
    }

    void Show()
    {
        if (text != null && pages.Length > 0) text.Text = pages[_page];
    }
}
