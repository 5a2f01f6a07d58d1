/*
 * Checks when the guide line is drawn, which key it points at and when it freezes, and also tests
 * the final checkpoint's trigger. The tutorial step must be set through the fixture's "before"
 * hook, because the guide settles whether it is on when the scene starts and ignores later
 * changes. Tests then place the avatar by hand, step the host and read the line, whose point 0 is
 * at the player and point 1 at the key, both raised by PathRenderer.Offset.
 */
namespace Pendrove.Game.Tests.Match;

using System.Numerics;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Tutorial;

/// <summary>The key guide line of the gameplay tutorial on a match.</summary>
public sealed class KeyGuideTests
{
    private static void OnGameplayStep(EntryPoint entry) => entry.Progress.globalProgress.tutorialStep = TutorialStep.Gameplay;

    [Fact]
    public void Guide_OnTheGameplayStep_DrawsFromThePlayerToTheNearestKey_AndStaysAsLastDrawnOnceTheKeysAreGone()
    {
        using var match = new MapMatchFixture(
            configure: (map, runner) =>
            {
                runner._peopleCount = 1;
                map._enemySpawners.Clear(); // nobody to catch the player on the way round the keys
            },
            before: OnGameplayStep);
        var guide = match.Scene.FindComponent<PathRenderer>()!;
        // The guide must already know all the map's keys here, which the pick of the third one
        // below relies on.
        Assert.Equal(match.Map._keysCount, guide.Keys.Count);

        var player = match.Map.PlayerAvatar.Transform;
        var target = guide.Keys[2].Transform.Position;
        // Two metres from the key towards the spawn: open ground, where nothing pushes the avatar aside.
        var towardsSpawn = match.Map._playerSpawn.Position - target;
        // Without the height difference the normalised direction is level, so the avatar lands
        // exactly two metres from the key along the ground.
        towardsSpawn.Y = 0f;
        player.Position = target + (Vector3.Normalize(towardsSpawn) * 2f);
        match.Game.Host.Step();
        Assert.Equal(player.Position + new Vector3(0f, PathRenderer.Offset, 0f), guide._line.Points[0]);
        // The avatar stands two metres from the third key, so a guide that simply took the first
        // in its list would fail here.
        Assert.Equal(target + new Vector3(0f, PathRenderer.Offset, 0f), guide._line.Points[1]);

        match.WalkOntoEveryKey();
        Assert.Empty(guide.Keys);
        var last = guide._line.Points.ToArray();
        // Time is set running again, so a stopped clock cannot be the reason the line stays as it
        // was.
        match.Game.Host.Runtime.Time.TimeScale = 1f;
        // Moving the player would shift point 0 if the line were still being redrawn.
        player.Position += new Vector3(3f, 0f, 3f);
        match.Game.Host.RunFrames(3);
        Assert.Equal(last, guide._line.Points);
    }

    [Fact]
    public void Guide_WithTwoKeysAtTheSameDistance_TargetsTheOnePlacedFirst()
    {
        using var match = new MapMatchFixture(
            configure: (map, runner) =>
            {
                runner._peopleCount = 1;
                map._keysCount = 2;
                // Both keys lie ten metres from the avatar's place at x = 0, one on each side, so
                // distance alone cannot decide between them.
                map._keyPoints = MapMatchFixture.Points(map, new Vector3(-10f, 0f, -20f), new Vector3(10f, 0f, -20f));
            },
            before: OnGameplayStep);
        var guide = match.Scene.FindComponent<PathRenderer>()!;
        match.Map.PlayerAvatar.Transform.Position = new Vector3(0f, 0f, -20f);
        match.Game.Host.Step();

        Assert.Equal(guide.Keys[0].Transform.Position + new Vector3(0f, PathRenderer.Offset, 0f), guide._line.Points[1]);
    }

    [Fact]
    public void Guide_OffTheGameplayStep_IsOffForTheScene_WhateverTheStepBecomes()
    {
        using var match = new MapMatchFixture();
        // The guide's object is already switched off, so the search has to include inactive ones.
        var guide = match.Scene.FindComponent<PathRenderer>(includeInactive: true)!;
        Assert.False(guide.SceneObject.ActiveSelf);

        // Sets the very step that turns the guide on when given before the start, to show that it
        // comes too late now.
        OnGameplayStep(match.Game.Entry);
        match.Game.Host.RunFrames(3);
        Assert.False(guide.SceneObject.ActiveSelf);
        Assert.Empty(guide._line.Points);
    }

    [Fact]
    public void Guide_InAMonsterMatch_HearsTheKeysButNeverDraws()
    {
        using var match = new MapMatchFixture(Scripts.Gameplay.MonsterType.Cactus, before: OnGameplayStep);
        var guide = match.Scene.FindComponent<PathRenderer>()!;
        match.Game.Host.RunFrames(5);

        // The keys must be known to the guide, otherwise the empty line below would prove nothing
        // about monster matches.
        Assert.NotEmpty(guide.Keys);
        Assert.Empty(guide._line.Points);
    }

    [Fact]
    public void FinalCheckPoint_Entered_RaisesItsListAndFillsItsCounter()
    {
        using var match = new MapMatchFixture(configure: (_, runner) => runner._peopleCount = 1);
        var scene = match.Scene;
        var counterObject = scene.CreateObject("Checkpoints");
        var counter = counterObject.AddComponent<Scripts.UI.CheckpointCounter>();
        counter._counter = counterObject.AddComponent<Engine.UI.Label>();
        // Starting at 1 of 4 tells filling apart from counting up: one more would read "2/4",
        // while the final checkpoint must give "4/4".
        counter._current = 1;
        counter._max = 4;
        var zone = scene.CreateObject("Final");
        zone.Transform.Position = new Vector3(10f, 1.6f, -10f); // clear of the ground, which would enter it too
        var box = zone.AddComponent<Engine.Physics.BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 3f, 3f);
        var final = zone.AddComponent<FinalCheckPoint>();
        final._counter = counter;
        var raised = 0;
        final.OnTrigger.AddListener(() => raised++);
        // The zone gets a frame of its own before the avatar moves in, so the later overlap is a
        // fresh entry.
        match.Game.Host.Step();

        match.Map.PlayerAvatar.Transform.Position = zone.Transform.Position;
        match.Game.Host.RunFrames(3);

        // The avatar stays inside for three frames, yet the event must be raised once, on entry
        // only.
        Assert.Equal(1, raised);
        Assert.Equal("4/4", counter._counter.Text);
    }
}
