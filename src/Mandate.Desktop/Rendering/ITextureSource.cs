namespace Mandate.Desktop.Rendering;

/// <summary>Makes and frees the textures an <see cref="ArtCache{T}"/> keeps: the GPU's in the window, a fake in tests.</summary>
internal interface ITextureSource<T>
    where T : class
{
    /// <summary>The art at a pixel size; null when it is missing or cannot be drawn.</summary>
    T? Make(string name, int width, int height, bool preserveAspect);

    /// <summary>What the texture takes in memory.</summary>
    long Bytes(T texture);

    void Release(T texture);
}
