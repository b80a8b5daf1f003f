/*
 * Builds the table screen: camera and canvas come first, then the table, whose one
 * SolitaireComponent is handed to the deal searcher, the stock counter, the toolbar and the
 * keyboard play. The toolbar has to exist before the keyboard play, which is bound to its
 * DealNumber and Confirm.
 */
using Platform;

namespace SolitaireGame;

/// <summary>The game screen: camera with its fade, the table felt, the table and its controls.</summary>
public static class GameScene
{
    public static void Build(Host host)
    {
        var cameraObject = new SceneObject(host, "Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5;
        cameraObject.AddComponent<FadeInComponent>();

        BackgroundSelector.AddTo(host);
        RunWideObjects.AddTo(host);
        new SceneObject(host, SoundEffectsComponent.ObjectName).AddComponent<SoundEffectsComponent>();

        var canvasObject = new SceneObject(host, "Canvas");
        canvasObject.AddComponent<Canvas>().ReferenceHeight = TableToolbar.ReferenceSize;
        var scenes = canvasObject.AddComponent<ScenesComponent>();
        Theme.Dress(host, camera, canvasObject.AddComponent<KeyboardFocus>());

        var table = new SceneObject(host, "Table").AddComponent<SolitaireComponent>();
        // Only a play test held by the editor session calls Prepare here, before the helpers below
        // are bound to the table.
        if (EditorSession.Of(host).PlayTest is { } test)
        {
            table.Prepare(test.File, playTest: true);
        }
        table.Object.AddComponent<DealSearcher>().Bind(table);
        table.Object.AddComponent<StockCounter>().Bind(table);
        var toolbar = TableToolbar.Build(host, canvasObject, table, scenes);
        table.Object.AddComponent<KeyboardPlayComponent>().Bind(table, scenes, toolbar.DealNumber, toolbar.Confirm);
    }
}
