/*
 * Wraps the scene object calls so that the same short forms work on an object or on one of its
 * components. The component forms go through the component's SceneObject, so switching, moving or
 * copying a component affects the whole object that holds it. Copying and destroying accept null:
 * they log an error and stop, while the switching and parenting forms need a real target.
 */
namespace Game.Tools;

/// <summary>Short forms for switching, moving, copying and destroying scene objects from views and systems.</summary>
public static class ObjectExtensionMethods
{
    public static void Activate(this SceneObject obj) => obj.SetActive(true);

    public static void Deactivate(this SceneObject obj) => obj.SetActive(false);

    /// <summary>
    /// Returns the component it was given so calls can be chained, as the other switching and
    /// parenting forms for components do.
    /// </summary>
    public static T Activate<T>(this T component) where T : Component
    {
        component.SceneObject.SetActive(true);
        return component;
    }

    public static T Deactivate<T>(this T component) where T : Component
    {
        component.SceneObject.SetActive(false);
        return component;
    }

    public static T SetActive<T>(this T component, bool active) where T : Component
    {
        component.SceneObject.SetActive(active);
        return component;
    }

    /// <summary>
    /// Reads the state in the hierarchy, not just the object's own switch.
    /// </summary>
    public static bool IsActivate<T>(this T component) where T : Component => component.SceneObject.ActiveInHierarchy;

    public static T SetParent<T>(this T component, SceneObject? parent, bool worldPositionStays) where T : Component
    {
        component.SceneObject.SetParent(parent, worldPositionStays);
        return component;
    }

    public static bool IsNullOrEmpty(this string? text) => string.IsNullOrEmpty(text);

    /// <summary>A copy under <paramref name="parent"/>, or beside the source when no parent is given.</summary>
    public static SceneObject? Copy(this SceneObject? obj, SceneObject? parent = null, string? name = null, bool activate = true)
    {
        if (obj == null)
        {
            Log.Error("Can't copy null obj");
            return null;
        }
        // A copy made without a parent becomes a sibling of its source.
        var under = parent ?? obj.Parent;
        var copy = SceneObject.Instantiate(obj, under);
        // With no parent on either side nothing would hold the copy, so it joins the source's
        // scene as a root.
        if (under == null) obj.Scene?.Add(copy);
        // Set explicitly, so the copy's state follows the argument whatever state the source is
        // in.
        copy.SetActive(activate);
        if (!string.IsNullOrEmpty(name)) copy.Name = name;
        return copy;
    }

    /// <summary>
    /// Copies the whole object and returns the component that matches the given one, not a lone
    /// component.
    /// </summary>
    public static T? Copy<T>(this T? component, SceneObject? parent = null, string? name = null, bool activate = true)
        where T : Component
    {
        if (component == null)
        {
            Log.Error("Can't copy null component");
            return null;
        }
        var source = component.SceneObject;
        // The position in the component list identifies the match. Searching by type could return
        // the wrong one when an object holds two components of the same type.
        int index = IndexOf(source, component);
        var copy = source.Copy(parent, name, activate);
        // Relies on the copy listing its components in the same order as the source.
        return copy == null ? null : (T)copy.Components[index];
    }

    /// <summary>After <paramref name="delay"/> seconds of game time when above 0, else at the end of the frame.</summary>
    public static void Destroy(this SceneObject? obj, float delay = 0f)
    {
        if (obj == null)
        {
            Log.Error("Can't destroy null obj");
            return;
        }
        // A negative delay is passed on as 0.
        SceneObject.Destroy(obj, delay > 0f ? delay : 0f);
    }

    public static void DestroyComponent(this Component? component, float delay = 0f)
    {
        if (component == null)
        {
            Log.Error("Can't destroy null obj");
            return;
        }
        SceneObject.Destroy(component, delay > 0f ? delay : 0f);
    }

    public static void Destroy<T>(this SceneObject? obj, float delay = 0f) where T : Component
    {
        if (obj == null)
        {
            Log.Error("Can't destroy null obj");
            return;
        }
        obj.GetComponent<T>().DestroyComponent();
    }

    /// <summary>
    /// Removes the object that holds the component, and so its other components too.
    /// DestroyComponent removes the component alone.
    /// </summary>
    public static void DestroyGO<T>(this T? component, float delay = 0f) where T : Component
    {
        if (component == null)
        {
            Log.Error("Can't destroy null component");
            return;
        }
        component.SceneObject.Destroy(delay);
    }

    /// <summary>
    /// A new list, so the caller can destroy or move children while looping over it.
    /// </summary>
    public static List<SceneObject> GetChilds(this SceneObject obj) => new(obj.Children);

    private static int IndexOf(SceneObject obj, Component component)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] == component) return i;
        return -1;
    }
}
