/*
 * Gives the two notice messages, one for failed saving and one for a damaged controls file, each
 * built by TextLines.Of from six strings in a fixed language order.
 */
namespace Pendrove.Game.Content.Texts;

using Pendrove.Game.Scripts.Localization;

/// <summary>The notice strip's lines, about problems with the game's own files; each call gives a fresh list.</summary>
public static class NoticeTexts
{
    /// <summary>
    /// The strings are matched to languages by position alone: English, Russian, Turkish, Spanish,
    /// Portuguese, French. A swapped pair still compiles and shows the wrong language.
    /// </summary>
    public static List<Translation> SaveFailed() => TextLines.Of(
        "Your progress could not be saved. Check that the disk has free space.",
        "Не удалось сохранить прогресс. Проверьте, есть ли место на диске.",
        "İlerlemen kaydedilemedi. Diskte boş yer olduğundan emin ol.",
        "No se pudo guardar tu progreso. Comprueba que el disco tenga espacio libre.",
        "Não foi possível salvar seu progresso. Verifique se há espaço livre no disco.",
        "Ta progression n'a pas pu être enregistrée. Vérifie qu'il reste de la place sur le disque.");

    /// <summary>
    /// Unlike a failed save, this leaves the player nothing to put right in place, so the advice in
    /// each language is to reinstall.
    /// </summary>
    public static List<Translation> ControlsDamaged() => TextLines.Of(
        "The controls file is damaged, so there is no character to play. Reinstall the game.",
        "Файл управления повреждён, поэтому играть некем. Переустановите игру.",
        "Kontrol dosyası bozuk, bu yüzden oynanacak karakter yok. Oyunu yeniden yükle.",
        "El archivo de controles está dañado y no hay personaje para jugar. Reinstala el juego.",
        "O arquivo de controles está danificado e não há personagem para jogar. Reinstale o jogo.",
        "Le fichier des commandes est endommagé : aucun personnage à jouer. Réinstalle le jeu.");
}
