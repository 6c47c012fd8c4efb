using Casebook.Engine.Core;
using Casebook.Game.Data;

namespace Casebook.Game.Ads.Layouts;

// The ad objects each game scene holds beside its screens: the house ad's trigger and the FIVE views
// with the object they report to. The line-drawing scene also holds the picture-riddle trigger's
// object, so the house ad's answers ("ShowQZAD", "CloseQZAD") reach someone there too.
public static class AdSceneObjects
{
    public static void Add(World world)
    {
        Object(world, new QZADCodeManager());
        Object(world, new FIVECode());
        new GameObject("FiveAdObject", world);
        Object(world, new NativeManager());
    }

    public static void AddLineDrawing(World world)
    {
        var house = AdvertisementData.Load(world);
        Object(world, new QZADCode { iOS_QZAD_ID = house?.IOS.HOUSE, Android_QZAD_ID = house?.ANDROID.HOUSE });
        Add(world);
    }

    private static void Object(World world, Component component) => new GameObject(component.GetType().Name, world).AddComponent(component);
}
