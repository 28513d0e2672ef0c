/*
 * Runs the timed part of the end menu. BeginCountUp copies the level's figures into fields and
 * starts RewardAnimation, which raises the health and score labels together and then submits the
 * score unless another path already has. A successful reply to that submission starts
 * OnVORNHighscoreSubmitted with the paid reward. The stages share _highscoreSubmited, _totalScore
 * and the profit label, which is both display and input: each routine reads its starting number
 * back from it. StartAnimation must have set the total score before any of this runs.
 */
using System.Collections;
using System.Globalization;
using TD.Audio;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Scenes;
using Trov.Engine.Timing;
using Utils;

namespace TD.GM;

public sealed partial class StatisticUIHandler
{
    /// <summary>Starts the health and score count-up, with the node performance and sell return at the end.</summary>
    void BeginCountUp()
    {
        _tempSavedHealth = Level.NodePerformance;
        _recoveredMoney = Level.EndLevelSellCryptoReturn;
        StartRoutine(RewardAnimation(this, _levelState));
    }

    /// <summary>
    /// Counts the remaining health (bar and percentage) and the score up in real time, adds the
    /// band's bonus to the evaluation, then submits the highscore unless that is done.
    /// </summary>
    public IEnumerator RewardAnimation(StatisticUIHandler statsUI, LevelStates levelState)
    {
        SetText(HealthTag, "0");
        SetText(TimesavedTag, "0");
        yield return new WaitForSecondsRealtime(0.5f);

        float t = 0f;
        float speed = GameManager.BonusAnimationSpeedMultiplier;
        // Read before the loop overwrites the label, while it still holds the profit that Show
        // wrote. With a profit of 200 and a total of 1000, step 0.5 shows 600.
        float start = ParseLabel(ProfitValue);
        // With no health left, the bar, the score count and the bonus text are all skipped, but
        // the submission below still runs.
        if (_tempSavedHealth > 0f)
        {
            SetText(HealthTag, "0%");
            float most = LevelValues.CurrentValues?.InitMaxNodePerformance ?? 0f;
            if (LifeSlider != null) LifeSlider.Max = most;
            float sliderMax = LifeSlider?.Max ?? most;
            while (t < 1f)
            {
                t += Time.UnscaledDeltaTime * speed;
                // The last frame can carry t past 1; the cap makes the count land exactly on the
                // final health and score.
                float step = MathF.Min(t, 1f);
                float h = MathF.Round(Mathf.Lerp(0f, _tempSavedHealth, step));
                SetText(HealthTag, Percent(sliderMax > 0 ? h / sliderMax : 0f));
                if (SliderImage != null && GameManager.LifeBonusGradient is { } gradient && most > 0) SliderImage.Color = gradient.Evaluate(h / most);
                if (LifeSlider != null) LifeSlider.Value = h;
                SetText(ProfitValue, MathF.Round(Mathf.Lerp(start, _totalScore, step)).ToString(CultureInfo.InvariantCulture));
                if (t >= 1f) break;
                // At a speed of 0 or less t would never reach 1, so the loop leaves after one
                // pass; the line after it writes the final percentage.
                if (speed <= 0f) break;
                yield return null;
            }
            SetText(HealthTag, Percent(sliderMax > 0 ? _tempSavedHealth / sliderMax : 0f));
            if (_evaluationValue is 1 or 2 && EvaluationTag != null)
            {
                float bonus = _evaluationValue == 2 ? GameManager.BonusMultiplierForPerfectScore : GameManager.BonusMultiplierForGreatScore;
                EvaluationTag.Text += string.Format(CultureInfo.InvariantCulture, BonusFormat, bonus);
            }
        }
        _countUpDone = true;

        // Already marked when StartAnimation submitted for a missing user or Next was clicked
        // during the count. Only this call passes a reward handler, so only here can a payment
        // start the token count.
        if (!_highscoreSubmited)
            SubmitOnce(reward => StartRoutine(OnVORNHighscoreSubmitted(reward, start, statsUI, speed)));
    }

    /// <summary>
    /// A share of 0.25 gives "25%". The clamp keeps health above the slider's maximum at "100%",
    /// and halves round to even, so 0.125 gives "12%".
    /// </summary>
    static string Percent(float share) => MathF.Round(100f * Mathf.Clamp01(share)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The platform paid for the highscore: the tokens count up while the score counts down, then the score shows again.</summary>
    public IEnumerator OnVORNHighscoreSubmitted(double receivedScore, float currentProfit, StatisticUIHandler statsUI, float rewardSpeed)
    {
        _highscoreSubmited = true;
        if (receivedScore == 0)
        {
            // A reply without a payment ends here; its message stays hidden when the
            // no-more-rewards one is already showing.
            if (NoMoreRewardsObject?.ActiveSelf != true) DidntBeatHighscoreObject?.SetActive(true);
            yield break;
        }
        if (!SceneManager.ActiveScene.Name.Contains(GameManager.PlatformLevelMark, StringComparison.Ordinal)) AudioManager.PlaySound("GIVE_COINS");
        // Replaces the argument, which is the profit from before the count-up, with the number
        // shown now: the value to count down from and to put back afterwards.
        currentProfit = ParseLabel(ProfitValue);
        float t = 0f;
        // A score above the rewarded maximum skips the token count and goes straight to the final
        // labels.
        if (_maxScoreWithReward >= _totalScore)
        {
            while (t < 1f && rewardSpeed > 0f)
            {
                t += Time.UnscaledDeltaTime * rewardSpeed;
                float step = MathF.Min(t, 1f);
                SetText(VORNFinalCrypto, Math.Round(receivedScore * step, 4).ToString(CultureInfo.InvariantCulture));
                SetText(ProfitValue, MathF.Round(Mathf.Lerp(currentProfit, 0f, step)).ToString(CultureInfo.InvariantCulture));
                if (t >= 1f) break;
                yield return null;
            }
        }
        SetText(ProfitValue, currentProfit.ToString(CultureInfo.InvariantCulture));
        if (ProfitValue != null) ProfitValue.Color = ProfitValue.Color with { a = 0.6f };
        SetText(HighestProfitValue, _totalScore.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A label's number, as the level wrote it (invariant, else the current culture); 0 when it holds none.</summary>
    static float ParseLabel(Trov.Engine.UI.Label? label)
    {
        var text = label?.Text ?? "";
        // This style takes no thousands separators: "1,5" fails here and gives 1.5 only under a
        // culture with a decimal comma.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return v;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out v)) return v;
        return 0f;
    }
}
