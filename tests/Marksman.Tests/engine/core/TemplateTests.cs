/*
 * Checks that Awake runs after a component's values are set, for three ways of making one: cloning
 * a template, passing a configure callback to AddComponent, and building a scene. A probe
 * component copies what it finds in Awake, and the tests read the copies afterwards.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Scenes;

namespace Marksman.Tests.Engine.Core;

public class TemplateTests
{
    private sealed class Probe : Behaviour
    {
        public string authored = "";
        public string seenInAwake = "";
        public Vector3 positionInAwake;
        protected internal override void Awake()
        {
            seenInAwake = authored;
            positionInAwake = transform.position;
        }
    }

    /// <summary>
    /// The field is set after AddComponent returns, so the clone test holds only if Awake waits for
    /// the builder to finish. The root gets no name here; the clone takes its name from the
    /// template.
    /// </summary>
    private static readonly ObjectTemplate Template = new("probe", () =>
    {
        var root = new GameObject();
        var child = new GameObject("child");
        child.transform.SetParent(root.transform, false);
        child.AddComponent<Probe>().authored = "from template";
        return root;
    });

    [Fact]
    public void A_clone_wakes_with_its_authored_values_and_at_its_place()
    {
        using var host = new HeadlessHost();
        var clone = EngineObject.Instantiate(Template, new Vector3(3, 4, 5));
        var probe = clone.GetComponentInChildren<Probe>()!;
        Assert.Equal("probe", clone.name);
        Assert.Equal("from template", probe.seenInAwake);
        // The probe sits on the child, which has no offset of its own, so it must report the
        // root's place.
        Assert.Equal(new Vector3(3, 4, 5), probe.positionInAwake);
    }

    [Fact]
    public void Configured_components_and_scene_objects_wake_after_their_values_are_set()
    {
        using var host = new HeadlessHost();
        var direct = new GameObject("direct").AddComponent<Probe>(p => p.authored = "configured");
        Assert.Equal("configured", direct.seenInAwake);

        Probe? inScene = null;
        SceneManager.Register(0, "scene", () =>
        {
            inScene = new GameObject("in scene").AddComponent<Probe>();
            // No callback here: the value arrives after AddComponent, so waking has to wait for
            // the end of the scene builder.
            inScene.authored = "set by the scene builder";
        });
        host.LoadFirstScene("scene");
        Assert.Equal("set by the scene builder", inScene!.seenInAwake);
    }
}
