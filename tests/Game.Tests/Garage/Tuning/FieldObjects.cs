/*
 * Uses reflection to fill the empty public instance fields of a component under test, so a scene
 * can be built without naming each widget. New objects go under the given parent and take their
 * field's name, which lets tests identify them by it.
 */
using System.Reflection;
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Tests.Garage;

/// <summary>Gives a component's unset object, button, image and label fields new UI objects named after the fields.</summary>
static class FieldObjects
{
    public static T Wire<T>(this T component, GameObject parent) where T : Component
    {
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Fields the caller has already set are kept, so assign special values before calling
            // Wire.
            if (field.GetValue(component) != null) continue;
            Component? made = null;
            if (field.FieldType == typeof(GameObject)) field.SetValue(component, UiFactory.Group(parent, field.Name));
            else if (field.FieldType == typeof(Button)) made = UiFactory.Button(parent, field.Name, Color.White, caption: "");
            else if (field.FieldType == typeof(Image)) made = UiFactory.Image(parent, field.Name, Color.White);
            else if (field.FieldType == typeof(Text)) made = UiFactory.Label(parent, field.Name, "", 20, Color.White);
            if (made != null) field.SetValue(component, made);
        }
        return component;
    }
}
