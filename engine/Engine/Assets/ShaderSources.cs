namespace Engine;

/// <summary>The GLSL of a shader loaded from a bundle: a vertex and a fragment stage, and the keyword sets it is
/// compiled for (each variant defines its keywords before the sources).</summary>
public sealed record ShaderSources(string vertex, string fragment, IReadOnlyList<IReadOnlyList<string>> keywordVariants);
