using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>
/// Builds the objects of a scene the way an editor would: objects, tags, components and their wired
/// fields. Nothing built here runs until the whole scene is built and checked.
/// </summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(Runtime runtime, Scene scene)
    {
        Runtime = runtime;
        Scene = scene;
    }

    public Runtime Runtime { get; }
    public Scene Scene { get; }
    public string SceneName => Scene.Name;

    public SceneObject Create(string name, SceneObject? parent = null) => Runtime.Objects.CreateObject(name, parent, Scene);

    public SceneObject Create(string name, Vector3 position, SceneObject? parent = null)
    {
        var o = Create(name, parent);
        o.Transform.LocalPosition = position;
        return o;
    }
}

public static class SceneObjectBuildExtensions
{
    public static SceneObject WithTag(this SceneObject o, string tag)
    {
        o.Tag = tag;
        return o;
    }

    public static SceneObject At(this SceneObject o, Vector3 localPosition)
    {
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    public static SceneObject At(this SceneObject o, float x, float y, float z) => o.At(new Vector3(x, y, z));

    public static SceneObject Turned(this SceneObject o, float pitch, float yaw, float roll = 0f)
    {
        o.Transform.LocalRotation = Quat.Euler(pitch, yaw, roll);
        return o;
    }

    public static SceneObject Scaled(this SceneObject o, Vector3 scale)
    {
        o.Transform.LocalScale = scale;
        return o;
    }

    public static SceneObject Scaled(this SceneObject o, float s) => o.Scaled(new Vector3(s));

    public static SceneObject Inactive(this SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    /// <summary>Adds a component and lets the caller wire it in place.</summary>
    public static SceneObject With<T>(this SceneObject o, Action<T>? wire = null) where T : Component, new()
    {
        var c = o.AddComponent<T>();
        wire?.Invoke(c);
        return o;
    }
}
