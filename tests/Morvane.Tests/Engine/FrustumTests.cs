using System.Numerics;
using Morvane.Engine;

namespace Morvane.Tests.Engine;

[ParallelSafe]
public class FrustumTests
{
    [Theory]
    [InlineData(0f, 0f, 5f, 0.1f, true)]
    // Behind the camera, nearer than the near plane, beyond the far plane.
    [InlineData(0f, 0f, -5f, 0.1f, false)]
    [InlineData(0f, 0f, 0.01f, 0.01f, false)]
    [InlineData(0f, 0f, 20f, 0.1f, false)]
    // Outside the 60-degree cone to the side, or above: a small shape is out, a large one reaches in.
    [InlineData(5f, 0f, 5f, 0.1f, false)]
    [InlineData(5f, 0f, 5f, 3f, true)]
    [InlineData(0f, 5f, 5f, 0.1f, false)]
    [InlineData(2f, -2f, 5f, 0.1f, true)]
    public void A_shape_may_show_unless_it_lies_wholly_outside_what_the_camera_sees(float x, float y, float z, float radius, bool seen)
    {
        using var world = new World();
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.Near = 0.1f;
        camera.Far = 10;
        // Turned to look along +z from the origin's left: the frustum must turn with it.
        camera.Transform.Position = new Vector3(-10, 0, 0);
        camera.Transform.EulerAngles = new Vector3(0, 90, 0);

        var frustum = new Frustum(camera, aspect: 1f);

        Assert.Equal(seen, frustum.MayContain(new Vector3(z - 10, y, -x), radius));
    }
}
