using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Scenes.Files;

/// <summary>
/// Finds the object a scene file names. "/Room/Items" starts at the scene's top objects; "." is the
/// object itself and ".." its parent; any other path ("Night light glow", "Grids/Boys grid") is
/// looked for among the children of the object, then of its parent, and so on up to the top
/// objects, so a name usually reaches its neighbours without spelling out the whole way.
/// </summary>
internal static class ObjectPaths
{
    public static SceneObject? Find(Scene scene, SceneObject? from, string path, out string problem)
    {
        problem = string.Empty;
        if (path.Length == 0)
        {
            problem = "an empty object path";
            return null;
        }

        var steps = path.Split('/');
        if (path.StartsWith('/'))
        {
            return Walk(scene, null, steps[1..], out problem);
        }

        for (var start = from; start is not null; start = start.Parent)
        {
            if (steps[0] is "." or "..")
            {
                return Walk(scene, from, steps, out problem);
            }

            var found = Walk(scene, start, steps, out problem);
            if (found is not null || problem.Length > 0)
            {
                return found;
            }
        }

        var atTop = Walk(scene, null, steps, out problem);
        if (atTop is null && problem.Length == 0)
        {
            problem = $"no object '{path}' near '{from?.Name ?? "the top"}'";
        }

        return atTop;
    }

    private static SceneObject? Walk(Scene scene, SceneObject? start, string[] steps, out string problem)
    {
        problem = string.Empty;
        var at = start;
        foreach (var step in steps)
        {
            if (step == ".")
            {
                continue;
            }

            if (step == "..")
            {
                at = at?.Parent;
                if (at is null)
                {
                    problem = "'..' goes above the top objects";
                    return null;
                }

                continue;
            }

            IEnumerable<SceneObject> among = at is null ? scene.Roots : at.Children;
            var matches = among.Where(o => o.Name == step && !o.IsPendingDestroy).Take(2).ToList();
            if (matches.Count == 0)
            {
                return null;
            }

            if (matches.Count > 1)
            {
                problem = $"two objects are called '{step}' under '{at?.Name ?? "the top"}'";
                return null;
            }

            at = matches[0];
        }

        return at;
    }
}
