namespace Harrowlake.Game.House;

/// <summary>The camera tool as photographable clues see it; it raises the photographed event once the photo is taken.</summary>
public interface IPhotoCamera
{
    void TakePhoto();
}
