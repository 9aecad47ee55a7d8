/*
 * Sets up a headless host with services, dialog templates and the title table, then enters the
 * Game scene, so that derived tests can open dialogs at once. Its helpers set balances, tap
 * buttons, wait out transitions and read back the analytics log from the test's folder.
 */
using System.Text.Json;
using Shell.Graphics;
using Shell.Headless;
using Shell.Nodes;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Scenes;
using Sudoku.Core.Storage;
using Sudoku.Launch;
using Sudoku.Progress.Account;
using Sudoku.Progress.Titles;
using Sudoku.Services;
using Sudoku.Tests.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Game;

/// <summary>
/// Stores, a headless host with a navigator and the two scenes, the game's dialog templates and the shipped
/// title table.
/// </summary>
public abstract class GameDialogFixture : GameStorageFixture, IDisposable
{
    internal readonly SceneTestKit Kit;

    protected GameDialogFixture()
    {
        Kit = new SceneTestKit();
        // Services, templates and titles are registered before the scene is entered, so that they
        // are in place for whatever the scene or a dialog looks up.
        Host.App.Services.Add(Services);
        TemplateRegistry.RegisterAll(Host.App.Templates);
        PlayerTitles.BindTable();
        Kit.Go("Game");
    }

    protected HeadlessHost Host => Kit.Host;

    /// <summary>
    /// Kit is null until this class's constructor has set it. A call before then does nothing, and
    /// the constructor adds the services itself.
    /// </summary>
    protected override void HandOver(GameServices services) => Kit?.Host.App.Services.Add(services);

    protected SceneNavigator Navigator => Kit.Navigator;

    protected DialogStack Dialogs => Kit.Dialogs;

    protected AccountRecord Account => Services.Account;

    /// <summary>
    /// Applies the difference to the present balance: going from 300 to 200 passes -100.
    /// </summary>
    protected void SetCoins(int coins) => Account.ChangeCoins(coins - Account.Coins, false);

    protected static void SetBrain(int points) => KVStorage.SetInt(AccountRecord.BRAIN_KEY, points);

    protected bool IsOpen<T>() where T : Dialog => Dialogs.IsShowing<T>();

    protected string? ActiveScene => Host.App.Scenes.ActiveScene;

    /// <summary>Runs frames until the scene change has finished.</summary>
    protected void FinishTransition() => Assert.True(Host.StepUntil(() => !Navigator.IsInTransition, 5));

    /// <summary>Taps a button and lets its slightly delayed click fire.</summary>
    protected void Press(Node button)
    {
        Host.Tap(button);
        Host.StepSeconds(0.15f);
    }

    protected Node Find(string name) => Host.Find(name) ?? throw new InvalidOperationException($"No node '{name}' on the stage.");

    protected string TextOf(string name) => Find(name).GetComponent<Label>()!.Text;

    protected List<(string Category, string Action, string Label)> RealTimeReports() =>
        Sudoku.Tests.Progress.Reports.In(Folder).Where(r => r.Sink == "realtime").Select(r => (r.Category, r.Action, r.Label)).ToList();

    /// <summary>The structured events, as (event, parameters).</summary>
    protected List<(string Event, JsonElement Params)> FirebaseReports()
    {
        // Each log line is a JSON document of its own. Cloning the parameters detaches them from
        // that document, so they can be read later on their own.
        return AnalyticsLog.ReadLines(Folder)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("sink").GetString() == "firebase")
            .Select(e => (e.GetProperty("event").GetString()!, e.GetProperty("params").Clone()))
            .ToList();
    }

    /// <summary>
    /// Implementing the interface again here makes a call through IDisposable dispose the kit
    /// first. The plain Dispose call then reaches the inherited method, not this one, so it does
    /// not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        Kit.Dispose();
        Dispose();
    }
}
