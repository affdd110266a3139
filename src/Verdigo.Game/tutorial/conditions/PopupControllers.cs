using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Designer data names a popup by the class of its controller.</summary>
internal static class PopupControllers
{
    /// <summary>A derived class does not match, and a blank name matches nothing.</summary>
    public static bool IsControlledBy(this Popup popup, string className) => popup.Controller?.GetType().Name == className;

    public static void Check(string className)
    {
        var controllers = typeof(Popup).Assembly.GetTypes().Where(type => type.IsAssignableTo(typeof(IPopupController)));
        if (className.Length > 0 && !controllers.Any(type => type.Name == className))
        {
            throw new FormatException($"'{className}' is no popup controller");
        }
    }
}
