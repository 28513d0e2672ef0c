using System.Collections;
using System.Text;
using Trov.Engine;
using Trov.Engine.Timing;
using Trov.Engine.UI;

namespace TD.Tutorial;

/// <summary>
/// The mascot's lines, typed out one visible character per <see cref="textScrollSpeed"/> seconds of
/// real time with a noise each; rich-text tags appear at once and silently. A skip completes the
/// line being typed; the next one moves on.
/// </summary>
public sealed class TextTutorial : Behaviour
{
    /// <summary>One line and the pose the mascot takes when it is typed.</summary>
    public sealed record SmartText(string text, TutorialHandler.GrumletAnimations endAnimation);

    [Authored] public SmartText[] textSequence = Array.Empty<SmartText>();
    [Authored] public float textScrollSpeed = 0.1f;
    [Authored] public Label? TextField;
    public int currentTextIndex;
    public bool skipChar, isSkip, isSpeaking;

    /// <summary>The handler whose mascot speaks and poses; the one instance when unset.</summary>
    [Authored] public TutorialHandler? Handler;

    readonly StringBuilder _shown = new();

    public bool OnLastLine => currentTextIndex >= textSequence.Length - 1;

    protected override void Start() => StartTyping();

    public void StartTyping() => StartRoutine(Type());

    IEnumerator Type()
    {
        if (isSkip)
        {
            isSkip = false;
            currentTextIndex++;
        }
        if (currentTextIndex >= textSequence.Length) yield break;

        var handler = Handler ?? TutorialHandler.instance;
        var line = textSequence[currentTextIndex];
        isSpeaking = true;
        handler?.SetGrumletsAnimation(TutorialHandler.GrumletAnimations.TALK);
        _shown.Clear();
        Show();
        foreach (char c in line.text)
        {
            if (isSkip)
            {
                _shown.Clear().Append(line.text);
                Show();
                break;
            }
            if (c == '<') skipChar = true;
            _shown.Append(c);
            Show();
            if (!skipChar)
            {
                handler?.PlayNoise();
                yield return new WaitForSecondsRealtime(textScrollSpeed);
            }
            if (c == '>') skipChar = false;
        }
        skipChar = false;
        handler?.SetGrumletsAnimation(line.endAnimation);
        isSpeaking = false;
    }

    void Show()
    {
        if (TextField != null) TextField.Text = _shown.ToString();
    }
}
