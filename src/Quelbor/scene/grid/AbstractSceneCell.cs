namespace Quelbor;

/// <summary>One cell of a scene grid: the heights of its four corners relative to the grid origin's height.</summary>
public class AbstractSceneCell
{
    /// <summary>Height of the left-top corner.</summary>
    public float heightLT;

    /// <summary>Height of the right-top corner.</summary>
    public float heightRT;

    /// <summary>Height of the left-bottom corner.</summary>
    public float heightLB;

    /// <summary>Height of the right-bottom corner.</summary>
    public float heightRB;

    /// <summary>Height of the left-top corner.</summary>
    public float HeightLT
    {
        get => heightLT;
        set => heightLT = value;
    }

    /// <summary>Height of the right-top corner.</summary>
    public float HeightRT
    {
        get => heightRT;
        set => heightRT = value;
    }

    /// <summary>Height of the left-bottom corner.</summary>
    public float HeightLB
    {
        get => heightLB;
        set => heightLB = value;
    }

    /// <summary>Height of the right-bottom corner.</summary>
    public float HeightRB
    {
        get => heightRB;
        set => heightRB = value;
    }
}
