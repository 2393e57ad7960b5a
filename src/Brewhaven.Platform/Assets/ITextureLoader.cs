namespace Brewhaven.Platform.Assets;

/// <summary>Turns an image file into a texture; the headless one only reads the size.</summary>
public interface ITextureLoader
{
    Texture? Load(string name, string filePath);
    void Unload(Texture texture);
}
