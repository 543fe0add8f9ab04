using Pyramid.Engine.Scene;

namespace Pyramid.Engine.UI;

/// <summary>Routes button clicks to one handler that tells the buttons apart by object name.</summary>
public static class ButtonDispatch
{
    /// <summary>
    /// Every button under <paramref name="root"/> (inactive ones included, the root's own excluded)
    /// calls <paramref name="handler"/> with its object's name when clicked. Returns how many were wired.
    /// </summary>
    public static int ForChildren(GameObject root, Action<string> handler)
    {
        int wired = 0;
        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.gameObject == root) continue;
            var target = button.gameObject;
            button.onClick.AddListener(() => handler(target.name));
            wired++;
        }
        return wired;
    }

    /// <summary>The button on <paramref name="owner"/> itself, if any, calls the handler with the owner's name.</summary>
    public static bool ForSelf(GameObject owner, Action<string> handler)
    {
        var button = owner.GetComponent<Button>();
        if (button is null) return false;
        button.onClick.AddListener(() => handler(owner.name));
        return true;
    }
}
