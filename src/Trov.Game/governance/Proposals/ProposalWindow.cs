/*
 * Shows a proposal, or the reaction to it, in a single pop-up that other code reaches through
 * static calls. Display and DisplayReaction fill the fields and then call Open, which stamps the
 * governance clock; Update measures from that stamp and calls Close, as do the button and Hide.
 * Awake must have run first, because without an instance the static calls log NotFound and do
 * nothing else.
 */
using Trov.Engine;
using Trov.Engine.UI;

namespace LevelComponentScripts;

/// <summary>
/// The proposal pop-up: picture, title and subtitle. It closes by its button or after
/// <see cref="activeTime"/> seconds on the governance clock (which holds while the game is paused).
/// </summary>
public sealed class ProposalWindow : Behaviour
{
    public const string NotFound = "Proposal window not found in scene!";
    public const string NoText = "Yes or No Text not defined for proposal: ";

    static ProposalWindow? _instance;

    static ProposalWindow() => StaticState.Register(() => _instance = null);

    [Authored] public float activeTime = 10f;
    [Authored] public Image? proposalImage;
    [Authored] public Label? proposalTitle;
    [Authored] public Label? proposalSubtitle;
    [Authored] public Button? closeButton;
    [Authored] public SceneObject? windowObject;

    double _lastOpenTime;
    bool _open;
    readonly Action _close;

    public ProposalWindow() => _close = Close;

    public static ProposalWindow? Instance => _instance;
    public bool IsOpen => _open;

    protected override void Awake()
    {
        _instance = this;
        windowObject?.SetActive(false);
    }

    protected override void OnEnable() => closeButton?.OnClick.AddListener(_close);

    protected override void OnDisable() => closeButton?.OnClick.RemoveListener(_close);

    protected override void OnDestroy()
    {
        // If a newer window's Awake has already taken the field, destroying the older window
        // leaves the newer one reachable.
        if (_instance == this) _instance = null;
    }

    public static void Display(Proposal proposal)
    {
        if (_instance == null) { Log.Error(NotFound); return; }
        _instance.Fill(proposal, proposal.Description);
        _instance.Open();
    }

    public static void DisplayReaction(Proposal proposal, bool yesReaction)
    {
        if (_instance == null) { Log.Error(NotFound); return; }
        var text = yesReaction ? proposal.YesText : proposal.NoText;
        // Missing text is only logged: the window still opens with the picture and title, above an
        // empty subtitle.
        if (string.IsNullOrEmpty(text)) Log.Warning(NoText + proposal.Name);
        _instance.Fill(proposal, text ?? "");
        _instance.Open();
    }

    public static void Hide()
    {
        if (_instance == null) { Log.Error(NotFound); return; }
        _instance.Close();
    }

    void Fill(Proposal p, string subtitle)
    {
        if (proposalImage != null)
        {
            proposalImage.Sprite = p.Image ?? ProposalHandler.ActiveProposal?.DefaultProposalSprite;
            // Without a picture the frame stays empty rather than a blank tile.
            proposalImage.Enabled = proposalImage.Sprite != null;
        }
        if (proposalTitle != null) proposalTitle.Text = p.Name;
        if (proposalSubtitle != null) proposalSubtitle.Text = subtitle;
    }

    void Open()
    {
        windowObject?.SetActive(true);
        // Opening again restarts the time: with activeTime 10, a window opened at 100 and refilled
        // at 106 closes at 116, not 110.
        _lastOpenTime = GovernanceClock.Now;
        _open = true;
    }

    protected override void Update()
    {
        // Testing _open first keeps Close from running every frame once the time is over.
        if (_open && GovernanceClock.Now - _lastOpenTime >= activeTime) Close();
    }

    void Close()
    {
        if (proposalImage != null) proposalImage.Sprite = null;
        if (proposalTitle != null) proposalTitle.Text = "";
        if (proposalSubtitle != null) proposalSubtitle.Text = "";
        windowObject?.SetActive(false);
        _open = false;
    }
}
