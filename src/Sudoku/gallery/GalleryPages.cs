/*
 * Fixes which gallery pages exist and the order they are shown in. GalleryScreen.Open takes the
 * array once and finds pages by position, so the first entry is page 1 and the length sets where
 * Turn wraps.
 */
namespace Sudoku.Gallery;

/// <summary>The gallery's pages in the order they are shown.</summary>
public static class GalleryPages
{
    /// <summary>
    /// Makes a new array of new page objects on each call, so a caller should keep the result, as
    /// GalleryScreen does.
    /// </summary>
    public static GalleryPage[] All() =>
    [
        new TextPage(),
        new RichTextPage(),
        new ImagePage(),
        new FillPage(),
        new ShapePage(),
        new TransformPage(),
        new MaskPage(),
        new FadePage(),
        new ScrollPage(),
        new EasingPage(),
        new YoyoPage(),
        new SequencePage(),
        new EffectChainsPage(),
        new TransitionPage(),
        new DialogPage(),
        new BoardsPage(),
        new WinDialogPage(),
        new FailDialogPage(),
        new PauseDialogPage(),
        new NewTitleDialogPage(),
        new TitleListDialogPage(),
        new SettingsDialogPage(),
        new StatisticsDialogPage(),
        new HowToPlayDialogPage(),
        new RateUsDialogPage(),
        new OfflineIncomeDialogPage(),
        new ShopDialogPage(),
        new TestStoreSheetPage(),
        new SimulatedVideoPage(),
        new PuzzleEntryDialogPage(),
    ];
}
