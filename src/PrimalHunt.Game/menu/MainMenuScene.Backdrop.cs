using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public static partial class MainMenuScene
{
    /// <summary>
    /// The live backdrop of the main menu: the jungle landscape of the levels with its river, light and fog, a
    /// dinosaur grazing at the water's edge, and a camera drifting slowly along the bank.
    /// </summary>
    private static void BuildBackdrop(Runtime runtime, GUIManager menu)
    {
        var root = new SceneObject("MainMenuEnvironment", null, runtime);
        menu.MainMenuEnvironment = root;
        // a spot by the river where it crosses the middle of the map; the camera stands on the bank above it,
        // with no pebble lying just under its lens
        var bank = new Vector3(Environments.RiverX(0f), 0, 0);
        var focus = bank + new Vector3(-13f, 0, 10f);
        var eye = focus + new Vector3(4f, 0, -16f);
        var options = new EnvironmentOptions { BareAround = [new Vector2(eye.X, eye.Z)] };
        var world = Environments.Build(EnvironmentKind.Jungle, root.Transform, runtime, options);
        if (world.River?.GetComponent<River>() is null && world.River is not null) world.River.AddComponent<River>().scrollSpeed = 0.05f;
        focus.Y = world.HeightAt(focus.X, focus.Z);

        var calm = new CreatureBuildOptions { Marker = false, Collider = false, RagdollBodies = false };
        var dino = CreatureFactory.Build(Dino.Triceratops, root.Transform, calm);
        dino.Root.Transform.Position = focus;
        dino.Root.AddComponent<MenuDinoIdle>().BaseYaw = 215f;
        var second = CreatureFactory.Build(Dino.Parasaurolophus, root.Transform, calm);
        var far = focus + new Vector3(-14f, 0, 22f);
        far.Y = world.HeightAt(far.X, far.Z);
        second.Root.Transform.Position = far;
        second.Root.AddComponent<MenuDinoIdle>().BaseYaw = 160f;

        var camera = new SceneObject("Main Camera", null, runtime).AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 400f;
        var drift = camera.Owner.AddComponent<MenuCameraDrift>();
        drift.Focus = focus + new Vector3(-6f, 2.2f, 2f);
        drift.Eye = eye with { Y = world.HeightAt(eye.X, eye.Z) + 3.2f };
        KeepInView(root.Find("Jungle/Props"), drift.Eye, drift.Focus);
    }

    /// <summary>
    /// The camera only ever looks one way: the landscape's plants behind it, beside it or beyond the fog are
    /// switched off, so the renderer does not go through them every frame.
    /// </summary>
    private static void KeepInView(SceneObject? props, Vector3 eye, Vector3 focus)
    {
        if (props is null) return;
        var ahead = Vector2.Normalize(new Vector2(focus.X - eye.X, focus.Z - eye.Z));
        var cosHalf = MathF.Cos(64f * MathF.PI / 180f);
        foreach (var child in props.Transform.Children.ToArray())
        {
            var p = child.Position;
            var to = new Vector2(p.X - eye.X, p.Z - eye.Z);
            var distance = to.Length();
            // the near ones stay whatever their side: the drift swings the view a little
            var inView = distance < 12f || (distance < 150f && Vector2.Dot(to / distance, ahead) > cosHalf);
            if (!inView) child.Owner.SetActive(false);
        }
    }
}
