{ "name": "Actors/Ghost", "renderQueue": 3000, "properties": ["_Color", "_Alpha"],
  "vertex": "#version 330\nin vec3 vertexPosition;\nuniform mat4 mvp;\nvoid main()\n{\n    gl_Position = mvp * vec4(vertexPosition, 1.0);\n}\n",
  "fragment": "#version 330\nuniform vec4 colDiffuse;\nuniform float _Alpha;\nout vec4 finalColor;\nvoid main()\n{\n    // An afterimage: its colour, unlit, faded as a whole by _Alpha.\n    if (_Alpha <= 0.004)\n        discard;\n    finalColor = vec4(colDiffuse.rgb, colDiffuse.a * _Alpha);\n}\n" }
