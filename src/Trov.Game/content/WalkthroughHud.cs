using System.Numerics;
using TD.Tutorial;
using Trov.Engine;
using Trov.Engine.Scenes;
using Trov.Engine.UI;
using UI.Hud;

namespace Trov.Game.Content;

/// <summary>
/// The staking-and-voting walkthrough of a level that has one: two windows on the modal canvas (the
/// staking pages, then the voting pages), each with its text and a continue button. Until the last
/// page is read the bases are locked and the intro's Start button is hidden.
/// </summary>
public static class WalkthroughHud
{
    public static void Build(SceneBuilder b, LevelFile f, LevelHudParts hud, IEnumerable<Entities.Bases.TowerBase> bases)
    {
        if (f.Walkthrough is not { } pages) return;
        var root = hud.Modal.SceneObject;
        var holder = b.Create("Walkthrough");
        holder.SetActive(false);
        var eos = holder.AddComponent<EOS_TUTORIAL>();
        eos.stakeWindow = Window(root, "StakeWalkthrough", "STAKING", pages.StakePages, out var stakeNext);
        eos.stakeTutorialButton = stakeNext;
        eos.stakeTutNumber = pages.StakePages.Length;
        eos.votingWindow = Window(root, "VotingWalkthrough", "VOTING", pages.VotingPages, out var voteNext);
        eos.votingTutorialButton = voteNext;
        eos.votingTutNumber = pages.VotingPages.Length;
        eos.bases = bases.ToArray();
        eos.startControl = hud.Intro.Start.SceneObject;
        holder.SetActive(true);
    }

    static SceneObject Window(SceneObject root, string name, string caption, string[] pages, out Button next)
    {
        var panel = HudKit.Panel(root, name, new Vector2(0.5f), new Vector2(0, 60), new Vector2(640, 240), HudLook.PanelSolid);
        panel.RaycastTarget = true;
        HudKit.Text(panel.SceneObject, "Caption", caption, HudLook.Caption, HudLook.Cyan, new Vector2(0, 1), new Vector2(24, -16), new Vector2(400, 26), pivot: new Vector2(0, 1));
        var text = HudKit.Text(panel.SceneObject, "Text", pages[0], HudLook.Body, HudLook.Text, new Vector2(0, 1), new Vector2(24, -52), new Vector2(592, 120),
            Alignment.UpperLeft, pivot: new Vector2(0, 1));
        text.Wrap = true;
        next = HudKit.Button(panel.SceneObject, "Continue", "CONTINUE", HudLook.Body, HudLook.Cyan, HudLook.ButtonText, new Vector2(1, 0), new Vector2(-20, 16), new Vector2(170, 46), new Vector2(1, 0));
        var flow = panel.SceneObject.AddComponent<WalkthroughPages>();
        flow.text = text;
        flow.continueButton = next;
        flow.pages = pages;
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
