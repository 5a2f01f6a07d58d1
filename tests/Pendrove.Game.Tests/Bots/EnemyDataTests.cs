/*
 * Covers how seeker tuning is loaded from JSON: the named sets that ship with the game, and small
 * broken ones written to a temporary folder. Two kinds of failure are kept apart. A vision record
 * that is missing or of the wrong kind only blinds the seeker and leaves a log line, while a
 * malformed field makes the load throw. xUnit builds a new instance per test, so each has its own
 * host, library and folder.
 */
namespace Pendrove.Game.Tests.Bots;

using Pendrove.Engine.Hosting;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scripts.AI;
using Pendrove.Game.Scripts.AI.Hearing;
using Pendrove.Game.Scripts.AI.Vision;

public sealed class EnemyDataTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("pendrove-bots-").FullName;

    public EnemyDataTests() => GameLayers.Apply(_host.Runtime.Physics.Settings);

    /// <summary>
    /// Looked up anew on each use, so the folder set in Write holds for a later Load only because
    /// the same runtime yields the same library.
    /// </summary>
    private EnemyDataLibrary Library => EnemyDataLibrary.Of(_host.Runtime);

    [Theory]
    [InlineData("Cactus")]
    [InlineData("Vampire")]
    [InlineData("Crab")]
    public void ShippedTuning_LoadsWithBothSensesOnce_AndSeesNoHiddenHider(string name)
    {
        var data = Library.Load(name);

        // A second load must return the same instance, so a change made to loaded data is seen by
        // everyone who loads that name.
        Assert.Same(data, Library.Load(name));
        Assert.Equal(VisionType.SimpleVision, data.visionType);
        Assert.Equal(HearingType.SimpleHearing, data.hearingType);
        var vision = Assert.IsType<SimpleVision>(data.visionParameters);
        Assert.True(vision.mask.Contains(GameLayers.People) && vision.mask.Contains(GameLayers.Player) && vision.mask.Contains(GameLayers.Default));
        Assert.False(vision.mask.Contains(GameLayers.Hidden) || vision.mask.Contains(GameLayers.Zone));
        Assert.True(Assert.IsType<SimpleHearing>(data.hearingParameters).radius > 0);
        Assert.Empty(_host.Runtime.Log.Recent);
    }

    [Theory]
    [InlineData("")]
    [InlineData(", \"visionParameters\": null")]
    [InlineData(", \"visionParameters\": { \"kind\": \"NoneVision\" }")]
    [InlineData(", \"visionParameters\": { \"kind\": \"SimpleHearing\", \"radius\": 4 }")]
    public void VisionRecordMissingOrOfAnotherKind_IsReportedWithFileAndField_AndTheSeekerIsBlind(string record)
    {
        // The record is spliced in after the hearing fields and brings its own leading comma; the
        // empty case therefore leaves the field out and the JSON still valid.
        Write("Blind", "{ \"kind\": \"EnemyData\", \"visionType\": \"SimpleVision\", \"hearingType\": \"SimpleHearing\", \"hearingParameters\": { \"kind\": \"SimpleHearing\", \"radius\": 6 }" + record + " }");

        var data = Library.Load("Blind");

        // The declared type was SimpleVision, so the loader itself has turned it to None; the
        // hearing half of the same file is left working.
        Assert.Equal(VisionType.None, data.visionType);
        Assert.Equal(HearingType.SimpleHearing, data.hearingType);
        var report = Assert.Single(_host.Runtime.Log.Recent);
        Assert.Contains("Blind.json", report);
        Assert.Contains(nameof(EnemyData.visionParameters), report);
    }

    [Theory]
    [InlineData("\"visionParameters\": { \"kind\": \"SimpleVision\", \"mask\": [\"Default\", \"Pepole\"] }", "visionParameters.mask")]
    [InlineData("\"waitingTime\": 40", "waitingTime")]
    [InlineData("\"chaseSped\": 4", "chaseSped")]
    [InlineData("\"hearingParameters\": { \"kind\": \"SimpleHearing\", \"radius\": 2.5 }", "hearingParameters.radius")]
    public void MalformedTuning_FailsTheLoadNamingTheFileAndTheField(string field, string named)
    {
        // One bad field per case: a misspelt layer name, a value that is refused, an unknown field
        // name, and a radius of 2.5 where a radius of 6 loads.
        Write("Broken", "{ \"kind\": \"EnemyData\", " + field + " }");

        var error = Assert.Throws<InvalidDataException>(() => Library.Load("Broken"));

        Assert.Contains("Broken.json", error.Message);
        Assert.Contains(named, error.Message);
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private void Write(string name, string json)
    {
        // Must come before the Load under test; tests that never call Write read from the
        // library's default folder.
        Library.Folder = _folder;
        File.WriteAllText(Path.Combine(_folder, name + ".json"), json);
    }
}
