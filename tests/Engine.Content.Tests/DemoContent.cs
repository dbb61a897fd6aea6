/*
 * Fills a content folder with a build map and source files that refer to one another within and
 * across bundles. Assets/Shared/ and Assets/UI/ are included as whole folders, while the Lua
 * bundle names a single file. The button prefab and the catalog under Assets/UI/ point at shared
 * assets, so their references lead from ui/main into shared. WriteTo only writes sources and
 * leaves the build to the caller, who can add files first, as the UI template tests do with a
 * prefab under Assets/UI/.
 */
namespace Engine.Content.Tests;

/// <summary>The small bundle set most tests build: shared assets, a UI bundle depending on them, and a Lua bundle
/// stored under an alias.</summary>
internal static class DemoContent
{
    /// <summary>
    /// Returns the folder it was given, so further writes can be chained. Ids and sizes must agree
    /// across the texts. In the button prefab, $ref 2 is the child Label and fills both a
    /// GameObject and a Transform field, while $ref 20 is the Holder on that child; in the town
    /// scene, $ref 5 points forward to a later root. The icon's 2 by 2 rect covers the left, red
    /// half of the 4 by 2 PNG, and its side borders of 1 and 1 use up that width. References spell
    /// paths in source case or lower case, as with Icon.png.
    /// </summary>
    public static ContentFolder WriteTo(ContentFolder content) => content
        .Write("buildmap.json", """
            {
              "bundles": [
                { "name": "shared", "include": ["Assets/Shared/"] },
                { "name": "ui/main", "include": ["Assets/UI/"] },
                { "name": "lua_lookup", "include": ["Assets/Game/LuaBundleJit/main.lua.bytes"] }
              ],
              "aliases": { "lua_lookup": "Packed/lua_lookup.bin" },
              "zipList": [["base.zip", "Assets/Base"]]
            }
            """)
        .Write("Assets/Shared/Icon.png", ContentFolder.Png())
        .Write("Assets/Shared/Icon.png.import.json", """
            { "filterMode": "Point", "sprites": [ { "name": "icon", "rect": [0, 0, 2, 2], "pivot": [0.5, 0], "border": [1, 0, 1, 0] } ] }
            """)
        .Write("Assets/Shared/Fonts/simhei.ttf", ContentFolder.Ttf())
        .Write("Assets/Shared/button.mat", """
            { "shader": "Unlit/Texture", "renderQueue": 3000, "keywords": ["GLOW"],
              "colors": { "_Color": [1, 0.5, 0, 1] },
              "textures": { "_MainTex": { "$asset": { "path": "Assets/Shared/Icon.png" } } } }
            """)
        .Write("Assets/Shared/glow.shader", """
            { "name": "Custom/Glow", "renderQueue": 3100, "properties": ["_Color", "_Glow"],
              "vertex": "void main() { gl_Position = vec4(0.0); }", "fragment": "void main() { }", "variants": [[], ["GLOW"]] }
            """)
        .Write("Assets/Shared/glow.mat", """
            { "shader": { "$asset": { "path": "assets/shared/glow.shader" } }, "floats": { "_Glow": 0.25 }, "vectors": { "_Wind": [1, 0, 0, 2] } }
            """)
        .Write("Assets/Shared/quad.mesh", """
            { "vertices": [[0, 0, 0], [1, 0, 0], [0, 1, 0]], "uv": [[0, 0], [1, 0], [0, 1]], "triangles": [0, 2, 1] }
            """)
        .Write("Assets/Shared/click.wav", ContentFolder.Wav(0, 16384, -16384, 32767))
        .Write("Assets/Shared/notes.txt", "hello bundles")
        .Write("Assets/UI/catalog.asset", """
            { "type": "Engine.Content.Tests.Catalog",
              "fields": { "language": "fr", "entries": ["oui", "non"], "source": { "$asset": { "path": "assets/shared/notes.txt" } } } }
            """)
        .Write("Assets/UI/button.prefab", """
            { "root": {
                "id": 1, "name": "Button", "layer": 5,
                "transform": { "position": [1, 2, 3] },
                "components": [ { "id": 10, "type": "Engine.Content.Tests.Holder", "fields": {
                    "target": { "$ref": 2 }, "child": { "$ref": 2 }, "peer": { "$ref": 20 },
                    "icon": { "$asset": { "path": "assets/shared/icon.png" } },
                    "material": { "$asset": { "bundle": "shared", "path": "assets/shared/button.mat" } },
                    "settings": { "label": "ok", "tint": { "r": 0, "g": 1, "b": 0, "a": 1 } },
                    "count": 7, "words": ["a", "b"], "offset": [1, 2, 3], "_speed": 2.5 } } ],
                "children": [ { "id": 2, "name": "Label", "active": false,
                    "components": [ { "id": 20, "type": "Engine.Content.Tests.Holder", "fields": { "count": 1 } } ] } ] } }
            """)
        .Write("Assets/UI/Scenes/town.scene", """
            { "roots": [
                { "name": "Town", "components": [ { "type": "Engine.Content.Tests.Holder", "fields": { "count": 3, "target": { "$ref": 5 } } } ] },
                { "id": 5, "name": "Lamp", "active": false } ] }
            """)
        .Write("Assets/UI/Scenes/cellar.scene", """{ "roots": [ { "name": "Cellar" } ] }""")
        .Write("Assets/Game/LuaBundleJit/main.lua.bytes", "print('hi')");
}
