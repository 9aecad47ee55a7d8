/*
 * Runs the rating from the first tap to the submit button. Show calls Init, which darkens the
 * stars and attaches their handlers. Each tap goes to StartBtnClick, which lights the stars, shows
 * the submit button and points it at FeedBack or GoGooglePlay. Both of those call the platform
 * service and then close the dialog.
 */
using Sudoku.Core.Language;
using Shell.Graphics;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Core.Audio;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Widgets;
using Sudoku.Services;

namespace Sudoku.Help;

/// <summary>
/// Asks for one to five stars. Fewer than five lead to the feedback mail; five thank the player, lock the
/// stars and lead to the project page.
/// </summary>
public partial class RateUsDialog : Dialog<RateUsContext>
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    GameServices Services => Kept<GameServices>();

    public static string ThankYou => Texts.RateUs_Thanks;
    public static string FeedbackCaption => Texts.RateUs_Feedback;
    public static string RateCaption => Texts.RateUs_Rate;

    /// <summary>
    /// The filled star nodes, in the same order as starButtons, so one index serves both lists.
    /// </summary>
    public readonly List<Node> Starts = [];

    /// <summary>Stars lit by the last tap; 0 before any.</summary>
    public int Rating { get; private set; }
    public bool Locked { get; private set; }

    public static RateUsDialog? Show(ShellApp app, Action? onCloseAction) =>
        DialogStack.Of(app).Show<RateUsDialog, RateUsContext>(new RateUsContext(onCloseAction));

    public override void Show(Action? onComplete, float delay)
    {
        base.Show(onComplete, delay);
        Init();
    }

    public void Init()
    {
        // Clearing the list and the old listeners lets Init run again without doubled entries or a
        // tap being handled twice.
        Starts.Clear();
        foreach (var star in starButtons)
        {
            var filled = star.Node.GetChild(0);
            filled.SetActive(false);
            Starts.Add(filled);
            star.onClick.RemoveAllListeners();
            var tapped = star;
            star.onClick.AddListener(() => StartBtnClick(tapped));
        }
    }

    public void StartBtnClick(Button star)
    {
        SoundHelper.ClickButton();
        var n = starButtons.IndexOf(star) + 1;
        Rating = n;
        // Lights the tapped star and those before it: a tap on the third gives n = 3 and lights
        // indexes 0 to 2.
        for (var i = 0; i < Starts.Count; i++) Starts[i].SetActive(i < n);
        actionBlock?.SetActive(true);
        if (submitButton == null) return;
        // A rating below five can still be changed, so the action of the previous tap has to go
        // before a new one is added.
        submitButton.onClick.RemoveAllListeners();
        if (n <= 4)
        {
            submitButton.onClick.AddListener(FeedBack);
            SetSubmitCaption(() => FeedbackCaption);
            return;
        }
        fiveStarBlock?.SetActive(true);
        submitButton.onClick.AddListener(GoGooglePlay);
        SetSubmitCaption(() => RateCaption);
        if (titleText != null) titleText.Source = () => ThankYou;
        // The title and the thank-you line have just changed, so the card is laid out again.
        background?.Node.LayoutWithAncestors();
        // Without listeners the stars ignore further taps, which keeps the rating at five.
        foreach (var s in starButtons) s.onClick.RemoveAllListeners();
        Locked = true;
    }

    void SetSubmitCaption(Func<string> caption)
    {
        // Finds the caption by its node name, and leaves it unchanged if there is no such label.
        if (submitButton?.Node.Find("Label")?.GetComponent<Label>() is { } label) label.Source = caption;
    }

    public void FeedBack()
    {
        SoundHelper.ClickButton();
        Services.Platform.ContactUs();
        Close();
    }

    public void GoGooglePlay()
    {
        SoundHelper.ClickButton();
        Services.Platform.RateUs();
        Close();
    }
}
