/*
 * Settles a finished round once in Start, from the static counters of No1Quiz, which outlive the
 * scene change. It stops the music and removes the heart boxes, picks the texts and sound, saves a
 * first clear, and only then resets the counters. Update afterwards just polls for an
 * advertisement.
 */
using Shizuku.Game.Flow;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz;

/// <summary>
/// The easy round's score: cleared (ten questions, the misses within the hearts) or over. The first
/// clear opens the challenge mode. Also where the challenge chain ends after three misses.
/// </summary>
[NeedsObject("Score", typeof(Label))]
public sealed class No1Score : Component
{
    public AudioSource? clearSound;
    public AudioSource? overSound;
    public Label? detail;

    public override void Start()
    {
        Sound.DeleteInstance(Runtime);
        HeartBox.DestroyInstance(Runtime);
        HeartBox2.DestroyInstance(Runtime);
        HeartBox3.DestroyInstance(Runtime);
        Runtime.Log.Write(No1Quiz.numberQuestions.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Runtime.Log.Write(No1Quiz.qCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var label = Runtime.Find("Score")?.GetComponentInChildren<Label>();
        var strings = Runtime.Strings;
        // After the tenth question No1Quiz has stepped the number to 11, which clears; its third
        // miss resets the number to 1 first, which lands here as over.
        if (No1Quiz.numberQuestions < 10 || No1Quiz.qCount > 3)
        {
            if (label is not null) label.Text = strings["score.over"];
            if (detail is not null) detail.Text = strings["score.retry"];
            overSound?.Play();
        }
        else
        {
            if (label is not null) label.Text = strings["score.clear"];
            // Only a stored 0 becomes 1, so a later clear can't put further story progress back.
            var opened = Runtime.Store.GetInt("NextSceneOpen", 0) == 0;
            if (opened)
            {
                Runtime.Store.SetInt("NextSceneOpen", 1);
                Runtime.Store.Save();
            }
            if (detail is not null) detail.Text = opened ? strings["easy.opened"] : strings.Format("easy.misses", No1Quiz.qCount);
            clearSound?.Play();
        }
        // Must stay last, as the checks and the miss text above read these counters.
        No1Quiz.ResetCount();
    }

    public override void Update()
    {
        if (Interstcel.IsLoaded) Interstcel.Show();
    }
}
