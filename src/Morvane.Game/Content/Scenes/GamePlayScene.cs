using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Ghosts;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Content.Pets;
using Morvane.Game.Content.Runners;
using Morvane.Game.Content.Scenery;
using Morvane.Game.Content.Ui;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Scenes;

/// <summary>Builds the GamePlay scene: the race manager, the camera, both runners, the plane under the course and the HUD.</summary>
public static class GamePlayScene
{
    /// <summary>The anchor of the first segment.</summary>
    public static readonly Vector3 CourseAnchor = new(-0.82f, 0, 0);

    /// <summary>The player's start: local z 0.6 of the first segment, in the lane nearer the camera.</summary>
    public static readonly Vector3 PlayerStart = new(-0.37f, 0, 0.6f);

    /// <summary>The opponent's start, level with the player's, in the far lane.</summary>
    public static readonly Vector3 EnemyStart = new(-1.27f, 0, 0.6f);

    private static readonly Vector3 CameraPosition = new(1.2f, 3.0f, -3.4f);
    private static readonly Vector3 CameraAngles = new(20, -21, 0);
    private static readonly Color SkyColor = Color.Hex("#7cc6f2");
    private static readonly Color PlayerGlow = RaceHudTop.PlayerColor.WithAlpha(150);

    /// <summary>Builds the race scene into the world.</summary>
    public static void Build(World world)
    {
        // The manager comes first so its start lays out the course before anything else starts.
        var manager = world.CreateObject("GameManager").AddComponent<GameManager>();
        var anchor = world.CreateObject("posInitColor");
        anchor.Transform.Position = CourseAnchor;
        var anchorEnemy = world.CreateObject("posInitColorEnemy");
        anchorEnemy.Transform.Position = CourseAnchor;

        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = CameraPosition;
        camera.Transform.EulerAngles = CameraAngles;
        camera.AddComponent<Camera>().Background = SkyColor;
        camera.AddComponent<CameraController>();

        var player = RunnerTemplate.Build(world, true, PlayerStart);
        var enemy = RunnerTemplate.Build(world, false, EnemyStart);
        // The player's runner stands on a disc of light, so it is told apart on every ground whatever its colour.
        BlobShadow.Attach(world, player.Transform, BlobShadow.RunnerDiameter * 1.25f, glow: PlayerGlow);
        BlobShadow.Attach(world, enemy.Transform);
        if (GhostRace.TrackToShow(world.Prefs) is { } track) GhostRunner.Build(world, track);
        Surroundings.Build(world);
        Surroundings.ShowAsLake(GroundTemplates.BuildPlaneNen(world));

        var hud = RaceHud.Build(world, ConstantGame.IS_TWO_PLAYERS);
        manager.posInitColor = anchor.Transform;
        manager.posInitColorEnemy = anchorEnemy.Transform;
        manager.ObjectFinish = GroundTemplates.Finish;
        manager.objectGrounds = GroundTemplates.Grounds;
        manager.listObjectGround6 = GroundTemplates.Ground6Variants;
        manager.listPets = PetTemplates.All;
        manager.Color_Btn = hud.FormButton;
        manager.parentColorBtn = hud.ColorBtnContainer;
        manager.parentColorBtnTwo = hud.ColorBtnContainerTwo;
        // Player two's row shows the coming ground of player two's own runner.
        if (hud.ColorBtnContainerTwo?.GameObject.GetComponent<FormLookAhead>() is { } lookAhead) lookAhead.runner = enemy.GetComponent<PlayerController>();
        manager.MatchPanel = hud.MatchPanel;
        manager.CompletePanel = hud.CompletePanel;
        manager.LosePanel = hud.LosePanel;
        manager.CountDownTimerPanel = hud.CountDownTimerPanel;
    }
}
