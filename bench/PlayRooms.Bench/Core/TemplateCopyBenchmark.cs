using System.Numerics;
using BenchmarkDotNet.Attributes;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Bench.Core;

/// <summary>Copying a 20-object template (a burger-like item with parts and a few components).</summary>
[MemoryDiagnoser]
public class TemplateCopyBenchmark
{
    private HeadlessHost host = null!;
    private SceneObject template = null!;
    private SceneObject parent = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        parent = host.Scene.CreateObject("Parent");
        template = host.Scene.CreateObject("Template");
        template.SetActive(false);
        var links = template.AddComponent<Links>();
        for (int i = 0; i < 19; i++)
        {
            var part = (i % 3 == 0 ? template : template.GetChild(template.ChildCount - 1)).CreateChild("Part " + i);
            part.LocalPosition = new Vector3(i, i, 0);
            part.AddComponent<Links>().Others = [template, part];
            links.Others.Add(part);
        }
    }

    /// <summary>The copy is removed again at once so the parent does not grow; the figure includes that removal.</summary>
    [Benchmark]
    public void CopyAndRemove() => host.Engine.DestroyImmediate(host.Engine.Instantiate(template, parent));

    /// <summary>Settings that point inside the template, remapped on every copy.</summary>
    public sealed class Links : Component
    {
        public List<SceneObject> Others = [];
        public float Speed = 1;
        public string Label = "part";
    }
}
