namespace Engine;

/// <summary>One output of a timeline: the name it is bound by and the track that feeds it.</summary>
public readonly record struct PlayableBinding(string streamName, TrackAsset sourceObject);
